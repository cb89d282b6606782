namespace Morrowfold.Scripting;

/// <summary>A script that cannot be run; the message is one line that names the file, and the line if there is one.</summary>
public sealed class InvalidScriptException : Exception
{
    public InvalidScriptException(string message)
        : base(message.ReplaceLineEndings(" ").Trim())
    {
    }

    public InvalidScriptException(string fileName, int lineNumber, string reason)
        : this($"script {fileName}:{lineNumber}: {reason}")
    {
    }
}
