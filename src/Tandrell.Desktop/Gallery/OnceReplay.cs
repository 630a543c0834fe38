using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Starts the object's clip again a while after it has played once to its end.</summary>
internal sealed class OnceReplay : Behaviour
{
    private float _waited;

    /// <summary>Seconds the last frame is held before the clip starts again.</summary>
    public float every { get; set; } = 1f;

    protected override void Update()
    {
        var player = GetComponent<ClipPlayer>();
        if (player is null || player.isPlaying) return;
        _waited += Time.deltaTime;
        if (_waited < every) return;
        _waited = 0f;
        player.Play(player.clipName);
    }
}
