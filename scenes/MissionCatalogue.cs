using System.Collections;

namespace Ironcoil.Scenes;

/// <summary>
/// One mission of the game: its plan, the scene index it is loaded by, and where it stands on the
/// main menu (a mode's panel and the level slot of that mode whose handler opens it). The level-lock
/// screen shows it as level <see cref="Level"/>.
/// </summary>
public sealed record MissionEntry(int Scene, int Mode, int Slot, MissionPlan Plan)
{
    public string Title => Plan.Title;

    /// <summary>The main menu's level flag of its slot (1 to 12): mode m, slot l is flag 3 × (m − 1) + l.</summary>
    public int Flag => (Mode - 1) * MissionCatalogue.SlotsPerMode + Slot;

    /// <summary>Its tile on the level-lock screen: level j opens scene j + 1.</summary>
    public int Level => Scene - 1;
}

/// <summary>
/// Every mission, once: the scene list, both menus' level buttons and their marks, and the goal
/// line all read it. A new mission is its plan and one line here.
/// </summary>
public sealed class MissionCatalogue : IReadOnlyList<MissionEntry>
{
    /// <summary>Scene 0 is the intro and 1 the main menu: the missions follow.</summary>
    public const int FirstScene = 2;
    /// <summary>The main menu's four modes of three level slots: its level flags one to twelve.</summary>
    public const int Modes = 4;
    public const int SlotsPerMode = 3;

    /// <summary>The game's missions in scene order.</summary>
    public static readonly MissionCatalogue Game = new(
        new(2, 1, 1, GameScenes.StreetBrawl),
        // Mode 1's second slot is free: its flag opened the first fight as the first slot's does.
        new(3, 1, 3, GameScenes.DoubleTrouble),
        new(4, 2, 1, ChaseMissions.BankJob),
        new(5, 2, 2, ChaseMissions.RushHour),
        new(6, 2, 3, ChaseMissions.LastExit),
        new(7, 3, 1, ChaseMissions.GangsterRun),
        new(8, 3, 2, ChaseMissions.Roadblocks),
        new(9, 3, 3, ChaseMissions.Hideout),
        new(10, 4, 1, NineLives.Plan),
        new(11, 4, 2, GameScenes.OverTheRooftops),
        new(12, 4, 3, GameScenes.TheHarbour));

    private readonly MissionEntry[] _entries;

    /// <exception cref="ArgumentException">The scenes do not follow on from 2 one by one, or a menu slot is taken twice or does not exist.</exception>
    public MissionCatalogue(params MissionEntry[] entries)
    {
        var taken = new HashSet<int>();
        for (int i = 0; i < entries.Length; i++)
        {
            MissionEntry e = entries[i];
            // The scene list is built in this order and the stored progress names scenes by index.
            if (e.Scene != FirstScene + i)
                throw new ArgumentException($"\"{e.Title}\" is listed as scene {e.Scene}, but it is mission {i + 1} of the list: scene {FirstScene + i}.");
            if (e.Mode < 1 || e.Mode > Modes || e.Slot < 1 || e.Slot > SlotsPerMode)
                throw new ArgumentException($"\"{e.Title}\" asks for mode {e.Mode}, slot {e.Slot}; the main menu has modes 1 to {Modes} of slots 1 to {SlotsPerMode}.");
            if (!taken.Add(e.Flag))
                throw new ArgumentException($"\"{e.Title}\" takes mode {e.Mode}, slot {e.Slot}, which another mission has.");
        }
        _entries = entries;
    }

    /// <summary>This catalogue with one more mission after the last.</summary>
    public MissionCatalogue With(MissionEntry entry) => new([.. _entries, entry]);

    public int Count => _entries.Length;
    public MissionEntry this[int index] => _entries[index];

    /// <summary>The scene after the last mission: the character menu's.</summary>
    public int CharacterMenuScene => FirstScene + _entries.Length;

    /// <summary>The mission at that scene, or null for a scene that is no mission.</summary>
    public MissionEntry? At(int scene)
    {
        int i = scene - FirstScene;
        return i >= 0 && i < _entries.Length ? _entries[i] : null;
    }

    /// <summary>The missions on mode <paramref name="mode"/>'s panel (1 to 4), by slot.</summary>
    public IEnumerable<MissionEntry> InMode(int mode) => _entries.Where(e => e.Mode == mode).OrderBy(e => e.Slot);

    public IEnumerator<MissionEntry> GetEnumerator() => ((IEnumerable<MissionEntry>)_entries).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
