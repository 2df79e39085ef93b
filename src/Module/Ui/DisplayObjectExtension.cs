using ChessMinigames.Engine;

namespace ChessMinigames.Ui;

/// <summary>Look-ups on display objects.</summary>
public static class DisplayObjectExtension
{
    /// <summary>The first component of the type on an active direct child of the parent, or null.</summary>
    public static T? GetFirstComponentInChildren<T>(this DisplayObject parent) where T : class
    {
        foreach (var child in parent.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            var c = child.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
