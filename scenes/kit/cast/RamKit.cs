using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// A bull bar on the front of the player's car. Its two horns are triggers tagged "Fire": each one
/// that gets into the chased car is a damaging contact, so a square hit takes two steps off its
/// bar and a glancing one takes one. The hit throws sparks and sounds.
/// </summary>
public static class RamKit
{
    public static CarRam Fit(Scene s, GameObject car)
    {
        GameObject bar = s.CreateObject("Ram", car.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 0.55f, 2.45f);
        Solid.Add(bar, Shape.Box, new Vector3(2.1f, 0.16f, 0.16f), new Vector3(0f, 0.1f, 0f), Palette.Chrome, Finish.Metal);
        Solid.Add(bar, Shape.Box, new Vector3(1.7f, 0.12f, 0.14f), new Vector3(0f, 0.42f, -0.05f), Palette.Chrome, Finish.Metal);
        CarRam ram = null!;
        foreach (float side in new[] { -0.6f, 0.6f })
        {
            GameObject horn = s.CreateObject(side < 0f ? "Ram horn L" : "Ram horn R", bar.Transform);
            horn.Tag = "Fire";
            horn.Transform.LocalPosition = new Vector3(side, 0.2f, 0.15f);
            Solid.Add(horn, Shape.Box, new Vector3(0.14f, 0.5f, 0.14f), Vector3.Zero, Palette.Gunmetal, Finish.Metal);
            BoxCollider c = horn.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            c.Size = new Vector3(0.8f, 0.8f, 0.7f);
            c.BlocksNavigation = false;
            if (side < 0f) ram = horn.AddComponent<CarRam>();
        }
        GameObject spark = Effects.Particles(s, "Ram sparks", bar.Transform, new Vector3(0f, 0.3f, 0.3f), Effects.Spark, rate: 240f, size: 0.35f, spread: 1.4f, speed: 6f);
        SoundKit.Source(spark, "hit", loop: false, playNow: true);
        ram.Spark = spark;
        return ram;
    }
}
