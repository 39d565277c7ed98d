using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// The copies of one shell template that a tank fires. A copy is made only when every earlier one
/// is still in the air or still bursting; after that firing reuses them and makes nothing new.
/// </summary>
public sealed class ShellPool
{
    // Spent shells wait here, apart from each other and far below anything that could touch them.
    private static readonly Vector3 DockOrigin = new(0f, -2000f, 0f);
    private const float DockSpacing = 6f;

    private readonly List<ShellExplosion> shells = new(16);

    public int Count => shells.Count;

    /// <summary>A ready copy of <paramref name="template"/>, made if none is ready yet.</summary>
    public ShellExplosion Take(Rigidbody template)
    {
        for (int i = 0; i < shells.Count; i++)
            if (Alive.Is(shells[i]) && shells[i].Ready) return shells[i];

        GameObject copy = Component.Instantiate(template.GameObject);
        copy.SetActive(true);
        ShellExplosion shell = copy.GetComponent<ShellExplosion>() ?? copy.AddComponent<ShellExplosion>();
        shell.DockAt(DockOrigin + new Vector3(shells.Count * DockSpacing, 0f, 0f));
        shells.Add(shell);
        return shell;
    }
}
