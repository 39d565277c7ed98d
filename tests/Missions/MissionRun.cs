using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>A mission scene played through input, from a scene list of the game or a test's own; its stretches of seconds round to the nearest frame.</summary>
internal sealed class MissionRun(SceneList scenes, int scene) : GameDriver(scene, FrameCount.Nearest, scenes);
