using System.Globalization;

namespace Ombrix.Game.Core;

// The helper's small static tools: the key-value text parser, unique ids, colour markup, list
// helpers and the layout helpers of the UI rectangles.
public sealed partial class QoGen
{
    /// <summary>The longest key-value text read; downloaded text is data, and never much of it.</summary>
    public const int MaxKeyValueTextLength = 64 * 1024;

    private const int DeviceIdPrefixLength = 12;

    /// <summary>The cached per-install identifier.</summary>
    public static string DeviceID { get; private set; } = "";

    // Scratch of the layout helpers.
    public static float T_W { get; private set; }

    public static float T_H { get; private set; }

    public static float T_Pixel_Y_Offset { get; private set; }

    public static float T_X_Offset { get; private set; }

    /// <summary>
    /// Reads bracketed items in pairs as key and value: "&lt;A&gt;&lt;1&gt;&lt;B&gt;&lt;2&gt;" gives A → 1 and B → 2.
    /// Either bracket opens an item and the next one closes it; items are trimmed, empty ones are
    /// skipped and text outside the brackets is ignored. A record that is not plainly text, too
    /// long, left with an item open, or that repeats a key is refused as a whole: the result is
    /// empty, so its reader falls back to its defaults.
    /// </summary>
    public static Dictionary<string, string> GetDataKeyValueFromText(string? text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text) || text.Length > MaxKeyValueTextLength)
            return map;

        string? key = null;
        var open = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch != '<' && ch != '>')
            {
                if (IsBinary(ch))
                    return [];
                continue;
            }
            if (open < 0)
            {
                open = i;
                continue;
            }
            var content = text.AsSpan(open + 1, i - open - 1).Trim();
            open = -1;
            if (content.IsEmpty)
                continue;
            if (key is null)
            {
                key = content.ToString();
                continue;
            }
            if (!map.TryAdd(key, content.ToString()))
                return [];
            key = null;
        }
        return open < 0 ? map : [];
    }

    /// <summary>The first 12 characters of the per-install id, then a fresh random id as 32 lower-case hexadecimal digits.</summary>
    public static string CreateUniqeID() =>
        CreateUniqeID((Ins ?? throw new InvalidOperationException("A unique id needs a live QoGen for its preference store.")).Host.Preferences);

    /// <summary>The same, with the install id kept in the given store.</summary>
    public static string CreateUniqeID(IPreferenceStore preferences)
    {
        // Never the machine's own identifier: these ids end up in saves and in the cloud copy.
        if (DeviceID.Length == 0)
            DeviceID = InstallIdentity.Get(preferences);
        return UniqueIdFrom(DeviceID);
    }

    /// <summary>The text wrapped in rich-text colour markup: "&lt;color=#RRGGBBAA&gt;text&lt;/color&gt;".</summary>
    public static string GetHtmlColorFromColor32(string text, Color32 colour) => RichText.Colored(text, colour);

    /// <summary>n parts of c div n items each, the last part taking the rest; nothing for n ≤ 0.</summary>
    public static List<List<T>> DivideList<T>(List<T> list, int n)
    {
        ArgumentNullException.ThrowIfNull(list);
        var parts = new List<List<T>>(Math.Max(n, 0));
        if (n <= 0)
            return parts;
        var size = list.Count / n;
        for (var i = 0; i < n; i++)
        {
            var start = i * size;
            var count = i == n - 1 ? list.Count - start : size;
            parts.Add(list.GetRange(start, count));
        }
        return parts;
    }

    /// <summary>Enables or disables every element; missing ones are passed over.</summary>
    public static void EnableArr(IReadOnlyList<Component?>? elements, bool enabled)
    {
        if (elements is null)
            return;
        foreach (var element in elements)
        {
            if (element is not null)
                element.Enabled = enabled;
        }
    }

    /// <summary>
    /// Keeps the rectangle at the aspect ratio (width / height) and fits it on the screen, with the
    /// top offset as a fraction of the height and at least 5 pixels at each side. Offsets are kept.
    /// </summary>
    public static void SetFixedRectRatio(float ratio, SceneObject rect, float topOffset)
    {
        var (w, h) = Screen(rect);
        var width = (1 - 2 * topOffset) * h * ratio;
        float margin;
        if (width > w - 10)
        {
            width = w - 10;
            margin = (1 - width / ratio / h) / 2;
        }
        else
        {
            margin = topOffset;
        }
        var x = (w - width) / w / 2;
        rect.Layout.AnchorMin = new(x, margin);
        rect.Layout.AnchorMax = new(1 - x, 1 - margin);
    }

    /// <summary>
    /// Sets the x anchors to (a, b) brought in by a margin that equals, in pixels, the fraction f of
    /// the reference height (the parent's anchor box, else the screen). The y anchors stay; offsets are zeroed.
    /// </summary>
    public static void AdjustHorizontalSpacingBaseOnVertical(SceneObject rect, float yOffset, float leftAnchor, float rightAnchor, SceneObject? parent = null)
    {
        var (w, h) = Screen(rect);
        if (parent is null)
        {
            (T_W, T_H) = (w, h);
        }
        else
        {
            var box = parent.Layout;
            (T_W, T_H) = ((box.AnchorMax.X - box.AnchorMin.X) * w, (box.AnchorMax.Y - box.AnchorMin.Y) * h);
        }
        T_Pixel_Y_Offset = T_H * yOffset;
        T_X_Offset = T_W > 0 ? T_Pixel_Y_Offset / T_W : 0;
        var layout = rect.Layout;
        layout.SetAnchors(new(T_X_Offset + leftAnchor, layout.AnchorMin.Y), new(rightAnchor - T_X_Offset, layout.AnchorMax.Y));
    }

    /// <summary>
    /// Lays out the k-th square of height h along the bottom edge, from the left or the right,
    /// separated by gaps of the bottom offset in pixels. A start anchor of −10 means the edge the
    /// row starts from. Offsets are kept.
    /// </summary>
    public static void MakeSquareFromBottomBaseOnHeight(SceneObject rect, float heightRatio, float bottomOffset, bool fromRight, int index, float startAnchor = -10)
    {
        var (w, h) = Screen(rect);
        var gap = h * bottomOffset / w;
        var side = h * heightRatio / w;
        var step = (gap + side) * index;
        var start = startAnchor == -10 ? (fromRight ? 1 : 0) : startAnchor;
        var (minX, maxX) = fromRight
            ? (start - gap - step - side, start - gap - step)
            : (start + gap + step, start + gap + step + side);
        rect.Layout.AnchorMin = new(minX, bottomOffset);
        rect.Layout.AnchorMax = new(maxX, bottomOffset + heightRatio);
    }

    /// <summary>
    /// A square of height h below the top edge: from the right, the k-th of a row; from the left,
    /// the first (the index is not used). Offsets are zeroed.
    /// </summary>
    public static void MakeSquareFromTopBaseOnHeight(SceneObject rect, float heightRatio, float topOffset, bool fromRight, int index)
    {
        var (w, h) = Screen(rect);
        var gap = h * topOffset / w;
        var cell = h * heightRatio / w + gap;
        var (minX, maxX) = fromRight ? (1 - cell * (index + 1), 1 - gap - cell * index) : (gap, cell);
        rect.Layout.SetAnchors(new(minX, 1 - (heightRatio + topOffset)), new(maxX, 1 - topOffset));
    }

    /// <summary>Forgets the cached install id, the pending online check and the layout scratch.</summary>
    /// <summary>The first 12 characters of an install id, then a fresh random id as 32 hex digits.</summary>
    internal static string UniqueIdFrom(string installId)
    {
        var prefix = installId.Length > DeviceIdPrefixLength ? installId[..DeviceIdPrefixLength] : installId;
        return prefix + Guid.NewGuid().ToString("N");
    }

    /// <summary>After all saved data is deleted the install id is new, so the cached one must go.</summary>
    internal static void ForgetDeviceID() => DeviceID = "";

    internal static void ResetForTests()
    {
        ForgetDeviceID();
        OnlineFromStr = "";
        PendingAskers.Clear();
        (T_W, T_H, T_Pixel_Y_Offset, T_X_Offset) = (0, 0, 0, 0);
    }

    // Control characters other than line breaks and tabs, or the mark of undecodable bytes: not text.
    private static bool IsBinary(char ch) => ch == '\uFFFD' || (char.IsControl(ch) && ch is not ('\t' or '\n' or '\r'));

    private static (float Width, float Height) Screen(SceneObject rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var (w, h) = rect.Scene.Host.Screen;
        return (w, h);
    }
}
