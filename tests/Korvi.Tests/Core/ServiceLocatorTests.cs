/*
 * Checks how objects get into ServiceLocator, through Init with a list of Service entries or
 * through Register, and how Get finds them by type. Registration and lookup are static, so tests
 * share no locator object but depend on the order of their calls, and each one installs a run root
 * of its own.
 */
using Engine;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Tests.Diagnostics;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Core;

public sealed class ServiceLocatorTests : IDisposable
{
    private readonly RunRoot root = RunRoot.Install();
    private readonly CapturedLog log = new();

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Fact]
    public void Getting_before_init_or_an_unregistered_type_fails_with_its_text()
    {
        // Two different failures: before Init the type does not matter, while after an Init
        // without services the message names the missing type by its short name.
        Assert.Equal("ServiceLocator not initialized", Assert.Throws<AssertionFailedException>(() => ServiceLocator.Get<Clock>()).Message);

        new ServiceLocator().Init();

        Assert.Equal("No registered object for type: Clock", Assert.Throws<AssertionFailedException>(() => ServiceLocator.Get<Clock>()).Message);
    }

    [Theory]
    [InlineData(true, true, "mock")]
    [InlineData(true, false, "real")]
    [InlineData(false, true, "real")]
    public void The_mock_is_registered_only_when_it_exists_and_is_asked_for(bool useMock, bool hasMock, string expected)
    {
        // In the second case a mock is asked for but is null, so the real object is registered
        // instead.
        var service = new Service(new Clock("real"), hasMock ? new Clock("mock") : null, useMock, typeof(Clock).FullName!);

        new ServiceLocator { Services = [service] }.Init();

        Assert.Equal(expected, ServiceLocator.Get<Clock>()!.Name);
    }

    [Fact]
    public void Only_the_first_locator_initialises()
    {
        new ServiceLocator { Services = [new Service(new Clock("first"), null, false, typeof(Clock).FullName!)] }.Init();
        // The second Init does not throw; its services are left out, so Get still returns "first".
        new ServiceLocator { Services = [new Service(new Clock("second"), null, false, typeof(Clock).FullName!)] }.Init();

        Assert.Equal("first", ServiceLocator.Get<Clock>()!.Name);
    }

    [Fact]
    public void Bad_entries_and_registrations_fail_with_their_texts()
    {
        // With neither a real object nor a mock, Init fails and its message gives the list index
        // and the type text as it was written.
        var empty = new ServiceLocator { Services = [new Service(null, null, false, "Korvi.Clock")] };
        Assert.Equal("The service reference at index 0 is null should be of type Korvi.Clock",
            Assert.Throws<AssertionFailedException>(empty.Init).Message);

        var clock = new Clock("real");
        Assert.Equal("Trying to register real as null type",
            Assert.Throws<AssertionFailedException>(() => ServiceLocator.Register(clock, null)).Message);
        // A Clock is not a string, so the registration is refused. The message shows the object
        // through ToString and both types by their short names.
        Assert.Equal("Trying to register real (Clock) as a type String",
            Assert.Throws<AssertionFailedException>(() => ServiceLocator.Register(clock, typeof(string))).Message);
    }

    [Fact]
    public void A_second_registration_for_a_type_is_an_error_and_the_newer_object_wins()
    {
        new ServiceLocator().Init();
        // The duplicate is logged as an error and not thrown, and the lookup then returns the
        // newer object.
        ServiceLocator.Register(new Clock("old"));
        ServiceLocator.Register(new Clock("new"));

        Assert.Equal("new", ServiceLocator.Get<Clock>()!.Name);
        Assert.Contains((LogSeverity.Error, CapturedLog.Stamp +
            "Trying to register object new as a type Clock but a reference for this type is already registered!"), log.Entries);
    }

    /// <summary>
    /// The optional part after the comma is an assembly name. An unknown type or an unknown
    /// assembly gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Korvi.Core.GameModel", typeof(GameModel))]
    [InlineData("Korvi.Core.GameModel, Korvi", typeof(GameModel))]
    [InlineData("System.String, System.Private.CoreLib", typeof(string))]
    [InlineData("Korvi.Core.NoSuchType", null)]
    [InlineData("Korvi.Core.GameModel, NoSuchModule", null)]
    public void Types_resolve_by_full_name_and_optional_module(string source, Type? expected)
    {
        Assert.Equal(expected, ServiceLocator.ParseType(source));
    }

    public sealed class Clock(string name)
    {
        public string Name { get; } = name;

        /// <summary>
        /// The failure texts print the registered object, so this is where "real" and "new" in the
        /// expected messages come from.
        /// </summary>
        public override string ToString() => Name;
    }
}
