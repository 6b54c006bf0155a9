/*
 * Stored by number in GameState; a blank record holds Unknown.
 */
namespace Korvi.ProtoBuf;

public enum Gender
{
    Unknown = 0,
    Female = 1,
    Male = 2,
}
