using R3;

namespace Merge.Platform;

/// <summary>R3's default frame source: hands every request to the current world's frame provider.</summary>
internal sealed class CurrentWorldFrameProvider : FrameProvider
{
    public static CurrentWorldFrameProvider instance { get; } = new();

    public override long GetFrameCount() => World.Current.frameProvider.GetFrameCount();

    public override void Register(IFrameRunnerWorkItem callback) => World.Current.frameProvider.Register(callback);
}
