/*
 * Selects what HeadwearPainter draws and how much hair PortraitPainter shows.
 */
namespace Dunera.Tools.StoryArt;

internal enum Headwear { None, CowboyHat, Cap, OpenHelmet, FullHelmet, Bandana, Beanie, Boonie, Headband, Hood }
