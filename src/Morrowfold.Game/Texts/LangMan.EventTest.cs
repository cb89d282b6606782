namespace Morrowfold.Game.Texts;

public sealed partial class LangMan
{
    /// <summary>The language-switch event: handlers run in the order they subscribed.</summary>
    public class EventTest
    {
        public event EventHandler<CustomEventArgs>? EventFired;

        /// <summary>Calls every subscribed handler with this object as sender.</summary>
        public void FireEvents(CustomEventArgs cea) => OnEventFired(cea);

        protected virtual void OnEventFired(CustomEventArgs cea) => EventFired?.Invoke(this, cea);
    }
}
