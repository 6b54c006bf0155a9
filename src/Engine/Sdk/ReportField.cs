namespace Engine.Sdk;

/// <summary>One named field of a record.</summary>
public readonly record struct ReportField(string Name, ReportValue Value);
