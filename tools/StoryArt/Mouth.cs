/*
 * Selects the lip stroke or open mouth that MouthPainter draws.
 */
namespace Dunera.Tools.StoryArt;

internal enum Mouth { Smile, Grin, Flat, Smirk, Talk, Snarl }
