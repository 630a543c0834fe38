using System.Numerics;

namespace Merge.Platform;

/// <summary>
/// The orthographic world camera. It looks along +z; world y grows upward while screen and viewport points
/// (reference pixels and fractions of the view, both from the top-left corner) grow downward.
/// With the default size over the whole frame one world unit is 100 reference pixels.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _orthographicSize = ReferenceFrame.height / 2f / ReferenceFrame.pixelsPerUnit;

    /// <summary>The camera the world is drawn through: the first one enabled that still is.</summary>
    public static Camera? main => World.Current.mainCamera;

    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a camera's size must be positive");
            _orthographicSize = value;
        }
    }

    /// <summary>The viewport: the part of the frame the camera draws into, as fractions of the frame from its top-left corner.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The colour the viewport is cleared to before the world is drawn.</summary>
    public Color backgroundColor { get; set; } = new(0.09f, 0.11f, 0.16f);

    /// <summary>
    /// Shifts the drawn picture by this many world units without moving the camera, as a shake does: screen and world
    /// points still convert as if unshifted, so taps land where the player aimed.
    /// </summary>
    public Vector2 viewOffset { get; set; }

    /// <summary>The viewport in reference pixels.</summary>
    public Rect pixelRect => new(rect.x * ReferenceFrame.width, rect.y * ReferenceFrame.height, rect.width * ReferenceFrame.width, rect.height * ReferenceFrame.height);

    /// <summary>Reference pixels per world unit.</summary>
    public float pixelsPerUnit => pixelRect.height / (2f * _orthographicSize);

    /// <summary>The world point under a screen point; its z is the camera's z plus the screen point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var view = pixelRect;
        var ppu = pixelsPerUnit;
        var eye = transform.position;
        return new Vector3(eye.X + (screen.X - view.center.X) / ppu, eye.Y - (screen.Y - view.center.Y) / ppu, eye.Z + screen.Z);
    }

    /// <summary>The screen point of a world point; its z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = transform.position;
        var onScreen = new WorldProjection(new Vector2(eye.X, eye.Y), pixelRect.center, pixelsPerUnit).ToScreen(world);
        return new Vector3(onScreen.X, onScreen.Y, world.Z - eye.Z);
    }

    /// <summary>The world point at a fraction of the view (0, 0 top-left; 1, 1 bottom-right); z as for screen points.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var view = pixelRect;
        return ScreenToWorldPoint(new Vector3(view.x + viewport.X * view.width, view.y + viewport.Y * view.height, viewport.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = pixelRect;
        var screen = WorldToScreenPoint(world);
        return new Vector3((screen.X - view.x) / view.width, (screen.Y - view.y) / view.height, screen.Z);
    }

    /// <summary>How the world is drawn: shifted by <see cref="viewOffset"/>.</summary>
    internal WorldProjection projection
    {
        get
        {
            var eye = transform.position;
            return new WorldProjection(new Vector2(eye.X, eye.Y) + viewOffset, pixelRect.center, pixelsPerUnit);
        }
    }

    protected override void OnEnable() => world.cameras.Add(this);

    protected override void OnDisable() => world.cameras.Remove(this);
}
