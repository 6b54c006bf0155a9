namespace Korvi.Diagnostics;

/// <summary>Programming-error checks: a failed assertion abandons the operation in progress.</summary>
public static class Assert
{
    public static void That(bool condition, string message)
    {
        if (!condition)
            throw new InvalidOperationException(message);
    }

    public static void Warn(string message) => Console.Error.WriteLine(message);
}
