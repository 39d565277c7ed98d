using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// The copies of one shell template that a tank fires. A few are made before the first shot; a
/// further copy is made only when every one is still in the air or still bursting, so in steady
/// firing the shots reuse them and make nothing new.
/// </summary>
public sealed class ShellPool
{
    // Spent shells wait here, apart from each other and far below anything that could touch them.
    private static readonly Vector3 DockOrigin = new(0f, -2000f, 0f);
    private const float DockSpacing = 6f;

    private readonly List<ShellExplosion> shells = new(16);

    public int Count => shells.Count;

    /// <summary>Makes copies until there are <paramref name="count"/>, all docked and ready.</summary>
    public void Fill(Rigidbody template, int count)
    {
        while (shells.Count < count) Make(template);
    }

    /// <summary>A ready copy of <paramref name="template"/>, made if none is ready.</summary>
    public ShellExplosion Take(Rigidbody template)
    {
        for (int i = 0; i < shells.Count; i++)
            if (Alive.Is(shells[i]) && shells[i].Ready) return shells[i];
        return Make(template);
    }

    private ShellExplosion Make(Rigidbody template)
    {
        GameObject copy = Component.Instantiate(template.GameObject);
        copy.SetActive(true);
        ShellExplosion shell = copy.GetComponent<ShellExplosion>() ?? copy.AddComponent<ShellExplosion>();
        shell.DockAt(DockOrigin + new Vector3(shells.Count * DockSpacing, 0f, 0f));
        shells.Add(shell);
        return shell;
    }
}
