using Ironcoil.Platform;
using MinimapView = Ironcoil.Platform.Services.Minimap;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// Keeps one of the player's forms out. A form's cues (its controller's show and hide) ask
/// <see cref="Consider"/>; if the form wants out, it takes the last form's place: its body, pad,
/// knob and minimap marker appear and every other form's disappear. The camera mount follows
/// whichever body is out.
/// </summary>
public sealed class FormSwitcher : Component
{
    public Transform? CameraMount;
    private readonly List<FormParts> _forms = new();
    private int _current = -1;
    // Hiding the last form's objects fires their own cues; those answer this switch, not a new one.
    private bool _switching;

    public int Count => _forms.Count;
    public int Current => _current;
    public FormParts? Out => _current >= 0 ? _forms[_current] : null;
    public FormParts this[int index] => _forms[index];

    /// <summary>Adds a form and puts cues on its controller and its extra cue objects.</summary>
    public int Add(FormParts parts)
    {
        int index = _forms.Count;
        _forms.Add(parts);
        Listen(parts.Controller, index);
        foreach (GameObject cue in parts.Cues) Listen(cue, index);
        return index;
    }

    /// <summary>Shows the first form and hides the rest, as the mission opens.</summary>
    public void Open(int index)
    {
        _current = -1;
        TakeOut(index, placeFromLast: false);
    }

    /// <summary>A cue of the form fired: bring it out if it wants out and is not already.</summary>
    public void Consider(int index)
    {
        if (_switching || index < 0 || index >= _forms.Count || index == _current) return;
        if (_forms[index].WantsOut()) TakeOut(index, placeFromLast: true);
    }

    protected override void Update() => FollowOutForm();
    protected override void LateUpdate() => FollowOutForm();

    private void Listen(GameObject on, int index)
    {
        FormShowWatch cue = on.AddComponent<FormShowWatch>();
        cue.Switcher = this;
        cue.Form = index;
    }

    private void TakeOut(int index, bool placeFromLast)
    {
        FormParts next = _forms[index];
        if (placeFromLast && Out is { } last)
        {
            Transform from = last.Body.Transform;
            next.Body.Transform.Position = from.Position;
            next.Body.Transform.Rotation = GameMath.Euler(0f, from.EulerAngles.Y, 0f);
        }
        _current = index;
        _switching = true;
        for (int i = 0; i < _forms.Count; i++)
        {
            if (i == index) continue;
            FormParts other = _forms[i];
            other.Body.SetActive(false);
            other.Pad?.SetActive(false);
            other.KnobControls?.SetActive(false);
            other.EntryButton?.SetActive(true);
        }
        next.Body.SetActive(true);
        next.Pad?.SetActive(true);
        next.KnobControls?.SetActive(true);
        next.EntryButton?.SetActive(false);
        if (placeFromLast) StepClear.Place(next.Body, _forms);
        _switching = false;
        MinimapView.i = index;
        FollowOutForm();
    }

    private void FollowOutForm()
    {
        if (CameraMount is null || Out is not { } form) return;
        Transform body = form.Body.Transform;
        CameraMount.Position = body.Position;
        CameraMount.Rotation = GameMath.Euler(0f, body.EulerAngles.Y, 0f);
    }
}
