namespace Tandrell.ContentGen.Maps;

/// <summary>A prop in the field that the units walk round: its place and radius in world units.</summary>
internal sealed record Obstacle(Prop Prop, float X, float Y, float Radius);
