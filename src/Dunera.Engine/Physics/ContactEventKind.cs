/*
 * Selects which listeners and component callbacks a recorded contact event reaches.
 */
namespace Dunera.Engine;

internal enum ContactEventKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
