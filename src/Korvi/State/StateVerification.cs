namespace Korvi.State;

/// <summary>What the digest beside a state file says about the file's bytes.</summary>
internal enum StateVerification
{
    /// <summary>The bytes are ones this game wrote there.</summary>
    Verified,

    /// <summary>No digest: written by an earlier version, or its digest was lost.</summary>
    NoDigest,

    /// <summary>The bytes are not the ones written: damaged, or changed by something else.</summary>
    Mismatch,
}
