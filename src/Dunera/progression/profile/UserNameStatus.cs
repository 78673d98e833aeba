/*
 * Names one outcome for a user name; an unset value (0) reads as VALID.
 */
namespace Dunera.Progression.Profile;

public enum UserNameStatus
{
    VALID = 0,
    NON_ALPHANUMERIC = 1,
    TOO_FEW_CHARS = 2,
}
