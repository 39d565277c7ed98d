using Ironcoil.Platform;
using Ironcoil.Platform.Audio;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>Objects that sound when shown: the click-sound objects of menus and panels.</summary>
public static class SoundKit
{
    /// <summary>A hidden object that plays its sound each time it is shown.</summary>
    public static GameObject ClickSound(Scene s, string name, string clip = "click")
    {
        GameObject o = s.CreateObject(name);
        AudioSource a = o.AddComponent<AudioSource>();
        a.Clip = clip;
        a.PlayOnAwake = true;
        o.SetActive(false);
        return o;
    }

    /// <summary>A sound source on an object: looping music or an engine, or a one-shot switched on later.</summary>
    public static AudioSource Source(GameObject on, string clip, bool loop, bool playNow, float volume = 1f, AudioGroup group = AudioGroup.Effects)
    {
        AudioSource a = on.AddComponent<AudioSource>();
        a.Clip = clip;
        a.Loop = loop;
        a.Volume = volume;
        a.Group = group;
        a.PlayOnAwake = playNow;
        return a;
    }

    public static void Music(Scene s, float volume = 0.5f)
    {
        GameObject m = s.CreateObject("Music");
        Source(m, "music", loop: true, playNow: true, volume, AudioGroup.Music);
    }
}
