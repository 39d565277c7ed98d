namespace Ironcoil.Platform.Audio;

/// <summary>The volume group a sound belongs to.</summary>
public enum AudioGroup { Effects, Music }
