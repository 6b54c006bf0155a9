namespace Korvi.Core;

/// <summary>One entry of the service locator's list.</summary>
/// <param name="Reference">The service itself.</param>
/// <param name="MockReference">A stand-in registered instead while <paramref name="UseMock"/> is on.</param>
/// <param name="UseMock">Register the mock, when there is one.</param>
/// <param name="StoredType">Full name of the type to register under.</param>
public readonly record struct Service(object? Reference, object? MockReference, bool UseMock, string StoredType);
