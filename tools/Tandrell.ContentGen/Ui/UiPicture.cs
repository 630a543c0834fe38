using SkiaSharp;
using Tandrell.ContentGen.Drawing;

namespace Tandrell.ContentGen.Ui;

/// <summary>One interface picture, content/Sprites/Ui/&lt;name&gt;.png, drawn on a transparent canvas of its size.</summary>
internal sealed record UiPicture(string Name, int Width, int Height, Action<SKCanvas, Lettering> Draw);
