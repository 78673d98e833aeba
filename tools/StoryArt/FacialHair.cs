/*
 * Choices of facial hair for a CharacterLook, which defaults to None.
 */
namespace Dunera.Tools.StoryArt;

internal enum FacialHair { None, Stubble, Moustache, Goatee, Beard, LongBeard }
