using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>A page opened over a panel: the panel steps aside while it shows and comes back when it closes.</summary>
public sealed class MenuPage : Component
{
    public FocusScope? Scope;
    public Transform? Box;
    public GameObject? ReturnTo { get; private set; }

    public event Action? Opened;

    public void Open(GameObject? from)
    {
        ReturnTo = from;
        from?.SetActive(false);
        GameObject.SetActive(true);
        Opened?.Invoke();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        ReturnTo?.SetActive(true);
    }
}
