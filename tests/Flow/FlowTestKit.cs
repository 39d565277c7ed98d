using System.Reflection;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Flow;

/// <summary>Small helpers for building menu and mission scenes in code.</summary>
internal static class FlowTestKit
{
    public static GameObject Obj(this Scene scene, string name, bool shown = true)
    {
        GameObject o = scene.CreateObject(name);
        o.SetActive(shown);
        return o;
    }

    /// <summary>An object carrying a camera component, switched as given.</summary>
    public static GameObject CameraObj(this Scene scene, string name, bool cameraOn = true)
    {
        GameObject o = scene.CreateObject(name);
        o.AddComponent<Camera>().Enabled = cameraOn;
        return o;
    }

    public static bool Shown(GameObject? o) => o!.ActiveSelf;

    /// <summary>One press of a key: down for a frame, then up for a frame.</summary>
    public static void Press(this TestLoop loop, Key key)
    {
        loop.Input.Hold(key);
        loop.Step();
        loop.Input.Release(key);
        loop.Step();
    }

    public static void Call(object target, string handler) =>
        target.GetType().GetMethod(handler, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.Invoke(target, null);

    /// <summary>Delivers a trigger entry the way the physics step would.</summary>
    public static void TriggerEnter(Component owner, Collider other) =>
        owner.GetType().GetMethod("OnTriggerEnter", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(owner, new object[] { other });
}

/// <summary>A screenshots folder in memory: a capture makes its file exist.</summary>
internal sealed class FakeCapture : IScreenCapture
{
    public HashSet<string> Files { get; } = new();
    public List<string> Saved { get; } = new();
    public bool Exists(string fileName) => Files.Contains(fileName);

    public bool Capture(string fileName)
    {
        Saved.Add(fileName);
        Files.Add(fileName);
        return true;
    }
}
