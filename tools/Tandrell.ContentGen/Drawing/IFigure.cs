using SkiaSharp;

namespace Tandrell.ContentGen.Drawing;

/// <summary>Anything drawn in poses with its feet at the origin: what goes under it, the outlined figure, and what floats over it.</summary>
internal interface IFigure
{
    void Under(SKCanvas canvas, Pose pose);

    void Figure(SKCanvas canvas, Pose pose);

    void Over(SKCanvas canvas, Pose pose);
}
