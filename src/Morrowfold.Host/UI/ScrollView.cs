namespace Morrowfold.Host.UI;

/// <summary>
/// A vertical list window. Its object's <see cref="UIRect"/> is the viewport; <see cref="Content"/>, a direct
/// child with a rect whose height the game sets, hangs from the viewport's top and moves up by
/// <see cref="ScrollOffset"/>. Dragging inside the viewport and the mouse wheel over it scroll; everything below
/// the viewport is drawn and hit only inside it.
/// </summary>
public sealed class ScrollView : Component
{
    private Transform? _content;
    private float _scrollOffset;

    /// <summary>The scrolled child. Putting another one in scrolls back to the top.</summary>
    public Transform? Content
    {
        get => _content;
        set
        {
            if (value != _content)
            {
                _content = value;
                _scrollOffset = 0f;
            }
        }
    }

    /// <summary>
    /// How far the content is scrolled up, in canvas units: 0 shows its top; at most the content's height less
    /// the viewport's, and never negative. It stays within those bounds when either height changes.
    /// </summary>
    public float ScrollOffset
    {
        get => Math.Clamp(_scrollOffset, 0f, MaxScrollOffset);
        set => _scrollOffset = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxScrollOffset);
    }

    /// <summary>The content's height beyond the viewport's, or 0 when it fits (or there is none).</summary>
    public float MaxScrollOffset
    {
        get
        {
            var contentRect = _content?.GameObject.GetComponent<UIRect>();
            if (contentRect == null)
            {
                return 0f;
            }

            var viewport = UIRect.CanvasRectOf(GameObject);
            return Math.Max(0f, contentRect.LayoutIn(viewport).Height - viewport.Height);
        }
    }

    /// <summary>Scrolls back so the content's top shows (offset 0).</summary>
    public void ScrollToTop() => _scrollOffset = 0f;
}
