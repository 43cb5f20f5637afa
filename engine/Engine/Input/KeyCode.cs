namespace MimoAnimal.Engine.Input;

/// <summary>The few keys game code names; the keyboard is not read (see <see cref="Input.GetKeyDown"/>).</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    Mouse0,
}
