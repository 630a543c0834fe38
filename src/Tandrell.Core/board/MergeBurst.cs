using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The slot flash bursting out: each time it appears it starts small and bright, swells past the slot and fades, on
/// game time, within the half second the flash is shown.
/// </summary>
public sealed class MergeBurst : Behaviour
{
    private const float Seconds = 0.45f;
    private const float StartScale = 0.55f;
    private const float EndScale = 1.6f;

    private Image? _image;
    private float _age;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable()
    {
        _age = 0f;
        Show(0f);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        Show(MathF.Min(1f, _age / Seconds));
    }

    private void Show(float progress)
    {
        // Out fast, then settling, while the light dies away.
        var swell = 1f - (1f - progress) * (1f - progress);
        transform.localScale = new Vector3(new Vector2(StartScale + (EndScale - StartScale) * swell), 1f);
        if (_image is not null) _image.alpha = 1f - progress * progress;
    }
}
