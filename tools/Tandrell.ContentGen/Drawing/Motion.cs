namespace Tandrell.ContentGen.Drawing;

/// <summary>The clips a figure is drawn for.</summary>
internal enum Motion { Idle, Run, Attack, Dead, Hurt }
