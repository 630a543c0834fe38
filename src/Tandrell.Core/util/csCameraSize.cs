using Merge.Platform;

namespace Merge;

/// <summary>
/// Fits the camera on its object (or the main camera) to the screen before the first frame: the
/// <see cref="tw"/>×<see cref="th"/> view keeps its shape, centred in the screen, and the output resolution
/// is brought down to the target's scale.
/// </summary>
public sealed class csCameraSize : Behaviour
{
    private const float SameShape = 0.01f;

    /// <summary>Target width in pixels.</summary>
    public float tw { get; set; } = ReferenceFrame.width;

    /// <summary>Target height in pixels.</summary>
    public float th { get; set; } = ReferenceFrame.height;

    protected override void Start()
    {
        var camera = GetComponent<Camera>() ?? Camera.main;
        if (camera is null)
        {
            Debug.LogWarning($"csCameraSize on '{gameObject.name}' finds no camera to fit");
            return;
        }
        float width = Screen.width;
        float height = Screen.height;
        var aspect = width / height;
        var difference = aspect - tw / th;
        if (MathF.Abs(difference) <= SameShape)
        {
            if (height >= th) (width, height) = (tw, th);
        }
        else if (difference > SameShape)
        {
            if (height >= th) (width, height) = (aspect * th, th);
        }
        else if (width >= tw) (width, height) = (tw, tw / aspect);
        // A fraction above 1 reaches past the screen, where nothing is drawn.
        var w = height * tw / th / width;
        var h = width * th / tw / height;
        camera.rect = new Rect((1f - w) / 2f, (1f - h) / 2f, w, h);
        Screen.SetResolution((int)width, (int)height, fullScreenMode: true);
    }
}
