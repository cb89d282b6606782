namespace Morrowfold;

/// <summary>The process exit codes scripts can rely on.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>Something broke while the game ran; the log says what.</summary>
    public const int Failure = 1;

    /// <summary>The run could not start: a bad option, a busy or unusable data folder, an unreadable store.</summary>
    public const int CannotStart = 2;
}
