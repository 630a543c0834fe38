namespace Tandrell.ContentGen.Maps;

/// <summary>What the far background shows above the ground.</summary>
internal enum Horizon { Hills, Mountains, Dunes, Sea, Cliffs, Walls, Clouds }
