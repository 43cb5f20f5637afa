namespace MimoAnimal.Engine.UI;

/// <summary>Fades and gates a UI subtree: alpha multiplies every graphic below; blocksRaycasts off makes them untouchable.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
}
