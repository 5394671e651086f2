using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Level;

/// <summary>
/// On the score pop-up: it goes two seconds of game time after it showed its picture. A ring's
/// blink-off hides it then anyway; a miss has no blink, and would otherwise leave "MISS" up over the
/// next shot until another arrow strikes something.
/// </summary>
public sealed class PopUpTimeout : Behaviour
{
    public const float Seconds = 2f;

    private Image? _image;
    private Picture? _shown;
    private float _since;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (_image is not null && !ReferenceEquals(_image.picture, _shown)) Restart();
        // A frame over the two seconds, so a ring's own blink-off, due at the same moment, comes first.
        if (Time.time - _since > Seconds + Time.deltaTime) gameObject.SetActive(false);
    }

    private void Restart()
    {
        _shown = _image?.picture;
        _since = Time.time;
    }
}
