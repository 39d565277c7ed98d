using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Game;

/// <summary>
/// What both melee enemies do to their model: they move nothing themselves, but switch its path
/// follower and facing behaviour and change its clips. Each enemy keeps its own references and
/// flags (a copy of an enemy must point at its own model), so these take them in every call.
/// </summary>
internal static class MeleeMoves
{
    /// <summary>The pace a blow plays at, and the "punching" a player walking into the enemy meets.</summary>
    public const float BlowSpeed = 1.5f;

    /// <summary>From the player to the enemy; without either in the scene nothing is ever in reach.</summary>
    public static float Distance(Transform? player, Transform? own) =>
        Alive.Is(player) && Alive.Is(own)
            ? Vector3.Distance(player!.Position, own!.Position)
            : float.PositiveInfinity;

    /// <summary>Sets a clip's playback speed; a clip the model lacks is left alone.</summary>
    public static void SetSpeed(AnimationPlayer? clips, string clip, float speed)
    {
        Ironcoil.Platform.Animation.AnimationState? state = clips?[clip];
        if (state is not null) state.Speed = speed;
    }

    public static void SetEnabled(Component? c, bool on)
    {
        if (c is not null) c.Enabled = on;
    }

    /// <summary>Plays a blow at its fighting pace.</summary>
    public static void Blow(AnimationPlayer? clips, string blow)
    {
        clips?.Play(blow);
        SetSpeed(clips, blow, BlowSpeed);
    }

    /// <summary>Stands to fight: faces the player, stops walking and plays its blow; the player's punches can land now.</summary>
    public static void Strike(AnimationPlayer? clips, LookAtt? facing, AgentTraffic? walker, string blow, out bool hit)
    {
        SetEnabled(facing, true);
        hit = true;
        SetEnabled(walker, false);
        Blow(clips, blow);
    }

    /// <summary>
    /// Runs at the player along its path, its blow put away. Out of reach no punch lands and a
    /// hit ends at once, and a punch the player threw from there counts no more.
    /// </summary>
    public static void Chase(AnimationPlayer? clips, LookAtt? facing, AgentTraffic? walker, string blow, out bool hit, out bool beingHit)
    {
        SetEnabled(facing, false);
        hit = false;
        beingHit = false;
        SetEnabled(walker, true);
        RobotContro.PuchON = false;
        clips?.Stop(blow);
        clips?.Play("running_inPlace");
    }

    /// <summary>The dance over a player who has lost.</summary>
    public static void Dance(AnimationPlayer? clips)
    {
        clips?.Play("dance");
        clips?.Stop("punching");
        clips?.Stop("running_inPlace");
    }

    /// <summary>Falls: plays "die", stops what it was doing, and its lying body (the box collider) turns solid.</summary>
    public static void Fall(AnimationPlayer? clips, ReadOnlySpan<string> stopped)
    {
        if (clips is null) return;
        clips.Play("die");
        foreach (string clip in stopped) clips.Stop(clip);
        BoxCollider? lying = clips.GameObject.GetComponent<BoxCollider>();
        if (lying is not null) lying.Enabled = true;
    }
}
