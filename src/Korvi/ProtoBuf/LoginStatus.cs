/*
 * Stored by number in GameState, so existing values must not change.
 */
namespace Korvi.ProtoBuf;

public enum LoginStatus
{
    Unknown = 0,
    Login = 1,
    DontLogin = 2,
}
