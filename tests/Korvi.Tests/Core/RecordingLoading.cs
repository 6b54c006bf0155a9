using Korvi.Core;

namespace Korvi.Tests.Core;

/// <summary>A loading screen that remembers every progress it was asked to show.</summary>
public sealed class RecordingLoading : Loading
{
    public List<float> Progress { get; } = [];

    public override void OnProgress(float progress)
    {
        Progress.Add(progress);
        base.OnProgress(progress);
    }
}
