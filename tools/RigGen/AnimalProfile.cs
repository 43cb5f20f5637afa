namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// One animal as the generator sees it: its object name (as the game names it, also the sound prefix), its
/// art file, its body plan, and the names the game expects for some of its bones and slots.
/// </summary>
/// <param name="Hopper">Moves by hopping (rabbit, frog): walk, run and happy become hops.</param>
/// <param name="BoneNames">Group id → bone name where the game wants another name (alligator head "CS_Dau").</param>
/// <param name="SlotNames">Group id → slot name where the game wants another name (turtle "Water").</param>
/// <param name="Skins">Skin name → drawing (relative to the animals' art folder) with the same parts in other colours.</param>
public sealed record AnimalProfile(
    string Name,
    string File,
    RigKind Kind,
    bool Hopper = false,
    IReadOnlyDictionary<string, string>? BoneNames = null,
    IReadOnlyDictionary<string, string>? SlotNames = null,
    IReadOnlyList<(string Name, string File)>? Skins = null)
{
    public string BoneName(string groupId) =>
        BoneNames is not null && BoneNames.TryGetValue(groupId, out var n) ? n : groupId;

    public string SlotName(string groupId) =>
        SlotNames is not null && SlotNames.TryGetValue(groupId, out var n) ? n : groupId;
}
