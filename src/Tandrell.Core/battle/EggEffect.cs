using System.Collections;
using System.Numerics;
using Merge.Platform;

namespace Merge;

/// <summary>
/// The egg that opens the lucky bonus: shown by the battle driver, it flies along its path until it is tapped, then
/// plays its tap clip, opens the bonus and hides.
/// </summary>
public sealed class EggEffect : Behaviour
{
    /// <summary>The egg's clip player.</summary>
    public ClipPlayer? _clipPlayer;

    /// <summary>Moves the egg along its path while it is shown.</summary>
    public PathTween? _pathAnimation;

    /// <summary>Template setting: the area a tap must hit.</summary>
    public Collider2D? TapArea { get; set; }

    /// <summary>Template setting: the map points it flies through, in order.</summary>
    public IReadOnlyList<Vector3> Path { get; set; } = [];

    /// <summary>Template setting: seconds one lap takes.</summary>
    public float PathDuration { get; set; }

    /// <summary>Template setting: the lap repeats.</summary>
    public bool PathLoops { get; set; }

    /// <summary>Template setting: the clip looped while it flies.</summary>
    public string MoveClip { get; set; } = "";

    /// <summary>Template setting: the clip played once when it is tapped.</summary>
    public string TapClip { get; set; } = "";

    private bool _tapped;

    /// <summary>The press handler: plays the tap clip to its end, then opens the lucky bonus and hides the egg. Taps after the first do nothing.</summary>
    public void TapEgg()
    {
        if (_tapped || !gameObject.activeInHierarchy) return;
        _tapped = true;
        StartCoroutine(PlayTapAndHide());
    }

    protected override void OnEnable()
    {
        _tapped = false;
        if (_clipPlayer is not null)
        {
            _clipPlayer.Play(MoveClip);
            _clipPlayer.loopMode = ClipLoopMode.Loop;
        }
        if (Path.Count == 0) return;
        _pathAnimation = transform.TweenPath(Path, PathDuration);
        if (PathLoops) _pathAnimation.SetLoops(-1);
    }

    // A tween keeps running while its object is hidden, so the path ends with the showing.
    protected override void OnDisable()
    {
        _pathAnimation?.Kill();
        _pathAnimation = null;
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || TapArea is null || Camera.main is not { } camera) return;
        var point = camera.ScreenToWorldPoint(Input.mousePosition);
        if (TapArea.OverlapPoint(new Vector2(point.X, point.Y))) TapEgg();
    }

    private IEnumerator PlayTapAndHide()
    {
        if (_clipPlayer is not null) _clipPlayer.loopMode = ClipLoopMode.Once;
        _pathAnimation?.Pause();
        if (_clipPlayer is { } player && player.Play(TapClip))
        {
            // Until the clip stops at its end, or starts over should it loop.
            var frame = 0;
            while (player.isPlaying && player.currentFrame >= frame)
            {
                frame = player.currentFrame;
                yield return null;
            }
        }
        UiManager.s_Instance?.ShowLuckyBonus();
        gameObject.SetActive(false);
    }
}
