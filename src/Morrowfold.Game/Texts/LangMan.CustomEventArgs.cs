namespace Morrowfold.Game.Texts;

public sealed partial class LangMan
{
    /// <summary>The argument of the language-switch event: the caption of the settings menu's language button.</summary>
    public class CustomEventArgs : EventArgs
    {
        public CustomEventArgs(string language) =>
            Lang = language switch
            {
                English => "Language\nEnglish",
                German => "Sprache\nDeutsch",
                _ => null,
            };

        /// <summary>"Language\nEnglish" for "en", "Sprache\nDeutsch" for "de", null for any other code.</summary>
        public string? Lang { get; }
    }
}
