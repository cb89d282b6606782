namespace Morrowfold.Backups;

/// <summary>The yes-or-no question a command asks on the terminal before it replaces the saved game.</summary>
internal static class TerminalQuestion
{
    /// <summary>
    /// Writes <paramref name="question"/> with " [y/N] " and reads one answer: true for y or yes. Otherwise says on
    /// <paramref name="errors"/> that nothing was <paramref name="done"/> and, when no answer came at all, that
    /// --yes <paramref name="does"/> without asking.
    /// </summary>
    public static bool Ask(TextReader input, TextWriter output, TextWriter errors, string question, string done, string does)
    {
        output.Write($"{question} [y/N] ");
        output.Flush();
        var answer = input.ReadLine();
        if (answer == null)
        {
            output.WriteLine();
            errors.WriteLine($"No answer came from the terminal, so nothing was {done}; --yes {does} without asking.");
            return false;
        }

        if (answer.Trim().ToLowerInvariant() is "y" or "yes")
        {
            return true;
        }

        errors.WriteLine($"Nothing was {done}.");
        return false;
    }
}
