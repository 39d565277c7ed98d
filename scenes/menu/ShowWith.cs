using Ironcoil.Platform;

namespace Ironcoil.Scenes.Menu;

/// <summary>Keeps an object shown exactly while another is (a corner button that belongs to one panel).</summary>
public sealed class ShowWith : Component
{
    public GameObject? Source;
    public GameObject? Target;

    protected override void LateUpdate()
    {
        if (Source is null || Target is null || Target.ActiveSelf == Source.ActiveSelf) return;
        Target.SetActive(Source.ActiveSelf);
    }

    public static void Bind(Scene s, GameObject source, GameObject target)
    {
        ShowWith w = s.CreateObject($"{target.Name} follows {source.Name}").AddComponent<ShowWith>();
        w.Source = source;
        w.Target = target;
    }
}
