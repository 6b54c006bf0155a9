namespace Korvi.BI;

/// <summary>
/// Shortens error texts and traces so that a report fits the analytics service's limits. Plain replacements in a
/// fixed order: the long exception names go before "Exception", and "Sys.String" needs "System." shortened first.
/// </summary>
internal static class ErrorMessageTrimmer
{
    private static readonly (string From, string To)[] Replacements =
    [
        ("System.Collections.Generic.", ""),
        (" at ", "@"),
        (" [0x00000] in <filename unknown>:0", ""),
        ("Engine.", "E."),
        ("System.", "Sys."),
        ("Korvi.", "K."),
        ("Product.", "P."),
        (".Advertising.", ".Adv."),
        (".Collections.", ".Col."),
        (".Reporting.", ".Rep."),
        ("NullReferenceException", "NullRef"),
        (" Object reference not set to an instance of an object", "Obj ref"),
        (" A null value was found where an object instance was required.", "A null."),
        (" The given key was not present in the dictionary", "Key not found"),
        ("Int32", "INT"),
        ("Sys.String", "STR"),
        ("Dictionary`", "DIC"),
        ("Database", "DB"),
        ("Firebase", "Fb"),
        ("Server", "Srv"),
        ("Permission", "Perm"),
        ("Exception", "EX"),
        ("error", "er"),
        (" (", "("),
        (": ", ":"),
        (". ", "."),
        (", ", ","),
    ];

    public static string Trim(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        foreach (var (from, to) in Replacements) message = message.Replace(from, to, StringComparison.Ordinal);
        return message;
    }
}
