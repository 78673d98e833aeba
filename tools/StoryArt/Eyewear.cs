/*
 * Choices for what covers a character's eyes or face; CharacterLook defaults to None.
 */
namespace Dunera.Tools.StoryArt;

internal enum Eyewear { None, Aviators, Goggles, GogglesUp, Scarf }
