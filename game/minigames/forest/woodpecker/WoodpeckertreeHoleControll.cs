using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>A hole in a tree trunk. Only the hole beside the bird feeds it.</summary>
public sealed class WoodpeckertreeHoleControll : Behaviour, IPointerDownHandler
{
    /// <summary>Which stop of the flight this hole belongs to: −1 is the first tree.</summary>
    public int m_TreeIndex = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        var manager = WoodpeckerManager.ST_Instance;
        if (manager == null || manager.m_IndexPosEat != m_TreeIndex) return;
        manager.Eat();
    }
}
