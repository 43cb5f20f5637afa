namespace MimoAnimal.Game;

/// <summary>Kinds of the overlay's dialogs.</summary>
public static class UIEnum
{
    public enum PANEL_NAME
    {
        NONE = 0,
        DIALOG_MESSAGE = 1,
        DIALOG_VERIFY = 2,
    }
}
