using Engine;
using Engine.Hosting;
using Korvi.Tests.Diagnostics;
using Korvi.Utils;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Utils;

public sealed class TemplateLibraryLogTests : IDisposable
{
    // A run of its own: nothing of the hub, the state or the log is shared with other tests.
    private readonly RunRoot root = RunRoot.Install();

    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void A_template_missing_from_the_library_is_an_error_line_naming_the_path()
    {
        var parent = new HeadlessHost().Runtime.CreateObject("Parent");

        var copy = ComponentUtils.InstantiateTemplateFromPath<Probe>(new TemplateLibrary(), "UI/Missing", parent);

        Assert.Null(copy);
        Assert.Equal(0, parent.ChildCount);
        Assert.Equal([(Korvi.Diagnostics.LogSeverity.Error, CapturedLog.Stamp + "Failed to load template at path: UI/Missing")], log.Entries);
    }
}
