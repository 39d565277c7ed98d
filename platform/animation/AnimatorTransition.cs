namespace Ironcoil.Platform.Animation;

/// <summary>One rule of an <see cref="Animator"/>: go to <see cref="To"/> when a bool has a value.</summary>
public sealed record AnimatorTransition(string? From, string To, string Parameter, bool When);
