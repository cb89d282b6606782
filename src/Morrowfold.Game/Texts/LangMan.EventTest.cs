using Morrowfold.Game.Core;

namespace Morrowfold.Game.Texts;

public sealed partial class LangMan
{
    /// <summary>
    /// The language-switch event: handlers run in the order they subscribed, and one that throws is logged to the
    /// owner's log while the handlers after it still run.
    /// </summary>
    public class EventTest
    {
        private readonly LangMan _owner;

        /// <summary>The event of <paramref name="owner"/>, which logs its failing handlers.</summary>
        public EventTest(LangMan owner) => _owner = owner;

        public event EventHandler<CustomEventArgs>? EventFired;

        /// <summary>Calls every subscribed handler with this object as sender.</summary>
        public void FireEvents(CustomEventArgs cea) => OnEventFired(cea);

        protected virtual void OnEventFired(CustomEventArgs cea) =>
            IsolatedHandlers.Raise(EventFired, (Sender: this, Args: cea), static (handler, fired) => handler(fired.Sender, fired.Args), _owner.Log, "the language switch");
    }
}
