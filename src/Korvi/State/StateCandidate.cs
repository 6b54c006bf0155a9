using Korvi.ProtoBuf;

namespace Korvi.State;

/// <summary>A state file that could be read, and whether its digest vouches for it.</summary>
internal sealed record StateCandidate(string Path, GameState State, StateVerification Verification)
{
    public bool IsVerified => Verification == StateVerification.Verified;
}
