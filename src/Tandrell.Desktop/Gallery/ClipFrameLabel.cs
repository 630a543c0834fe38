/*
 * Keeps a text label in step with a clip player: Show binds the two and prepares the texts, then
 * LateUpdate writes one only when the frame has changed.
 */
using Merge.Platform;

namespace Merge.Desktop.Gallery;

/// <summary>Shows which frame a clip player is on, as "frame 2/4".</summary>
internal sealed class ClipFrameLabel : Behaviour
{
    private ClipPlayer? _player;
    private TextMesh? _label;
    private string[] _texts = [];
    private int _shown = -1;

    public void Show(ClipPlayer player, TextMesh label)
    {
        _player = player;
        _label = label;
        // Built once from the current frameCount, so the player needs its clip by now.
        _texts = [.. Enumerable.Range(1, player.frameCount).Select(n => $"frame {n}/{player.frameCount}")];
        _shown = -1;
    }

    protected override void LateUpdate()
    {
        // Frames past the prepared texts leave the label as it was.
        if (_player is null || _label is null || _player.currentFrame == _shown || _player.currentFrame >= _texts.Length) return;
        _shown = _player.currentFrame;
        _label.text = _texts[_shown];
    }
}
