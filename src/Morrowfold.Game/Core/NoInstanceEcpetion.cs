namespace Morrowfold.Game.Core;

public sealed partial class GameMaster
{
    /// <summary>Raised when a manager the game cannot run without has no instance.</summary>
    public sealed class NoInstanceEcpetion : Exception
    {
        public NoInstanceEcpetion()
        {
        }

        public NoInstanceEcpetion(string message)
            : base(message)
        {
        }

        public NoInstanceEcpetion(string message, Exception innerException)
            : base(message, innerException)
        {
        }
    }
}
