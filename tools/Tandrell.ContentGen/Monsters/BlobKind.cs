/*
 * Selects the outline BlobMonsterPainter draws and whether that body hovers.
 */
namespace Tandrell.ContentGen.Monsters;

internal enum BlobKind { Slime, Mushroom, Ghost }
