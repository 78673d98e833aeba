/*
 * Marks where a touch is in its life; Touch carries it.
 */
namespace Dunera.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }
