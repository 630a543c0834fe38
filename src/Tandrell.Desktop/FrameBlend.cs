using Raylib_cs;

namespace Merge.Desktop;

/// <summary>
/// The blend modes the render target is drawn with. In both the target's alpha only grows, so the frame stays opaque
/// when it is shown; additive drawing adds its colour, weighted by its opacity, to what is there.
/// </summary>
internal static class FrameBlend
{
    public static void Use(Merge.Platform.BlendMode mode)
    {
        // What is batched so far goes out under the mode it was drawn for.
        Rlgl.DrawRenderBatchActive();
        var destination = mode == Merge.Platform.BlendMode.Additive ? Rlgl.ONE : Rlgl.ONE_MINUS_SRC_ALPHA;
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, destination, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
