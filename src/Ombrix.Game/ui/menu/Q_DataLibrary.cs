using System.Reflection;
using System.Text.Json;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// Every web address the game may open, read from our own settings file: our social pages and web
/// site, our developer pages and the store pages of our titles. The game asks for a link by name
/// and gets one of these addresses or nothing; only https addresses are kept, and only an address
/// of the library is ever opened.
/// </summary>
public sealed class Q_DataLibrary
{
    private const string ResourceName = "Ombrix.Game.ui.menu.links.links.json";

    private static Q_DataLibrary? _shipped;

    private readonly Dictionary<Q_Social, string> _social = [];
    private readonly Dictionary<Q_Store, string> _developer = [];
    private readonly Dictionary<(Q_GameName, Q_Store), string> _titles = [];
    private readonly HashSet<string> _all = new(StringComparer.Ordinal);

    private Q_DataLibrary()
    {
    }

    /// <summary>The library that ships with the game.</summary>
    public static Q_DataLibrary Shipped => _shipped ??= FromResource();

    /// <summary>The store this build is published on.</summary>
    public Q_Store CurStore { get; private set; } = Q_Store.None;

    public Q_GameName CurGameName { get; } = Q_GameName.QN_1;

    public string T_Link { get; private set; } = "";

    public string T_LinkBackUp { get; private set; } = "";

    public Q_Store T_Q_Store { get; private set; } = Q_Store.None;

    /// <summary>What was left out of the file, one line each: not https, or not a name we know.</summary>
    public IReadOnlyList<string> Refused => _refused;

    private readonly List<string> _refused = [];

    /// <summary>Reads a library from the text of a settings file; entries that are not https or not known names are left out.</summary>
    public static Q_DataLibrary Parse(string json)
    {
        var library = new Q_DataLibrary();
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.TryGetProperty("store", out var store) && !Enum.TryParse(store.GetString(), out library._store))
            library._refused.Add("store: not a store we know: " + store.GetString());
        library.CurStore = library._store;
        if (root.TryGetProperty("social", out var social))
            library.Read(social, "social", (Q_Social key, string link) => library._social[key] = link);
        if (root.TryGetProperty("developer", out var developer))
            library.Read(developer, "developer", (Q_Store key, string link) => library._developer[key] = link);
        if (root.TryGetProperty("titles", out var titles) && titles.ValueKind == JsonValueKind.Object)
        {
            foreach (var title in titles.EnumerateObject())
            {
                if (!Enum.TryParse<Q_GameName>(title.Name, out var game) || !Enum.IsDefined(game))
                {
                    library._refused.Add("titles." + title.Name + ": not a title we know");
                    continue;
                }
                library.Read(title.Value, "titles." + title.Name, (Q_Store key, string link) => library._titles[(game, key)] = link);
            }
        }
        return library;
    }

    private Q_Store _store = Q_Store.None;

    /// <summary>Whether the text is one of the library's own addresses.</summary>
    public bool Contains(string link) => _all.Contains(link);

    /// <summary>Our page on that network, or the empty text for <see cref="Q_Social.None"/> and pages we have none for.</summary>
    public string GetSocialLink(Q_Social social) => Remember(_social.GetValueOrDefault(social, ""));

    /// <summary>The other listing on the same store, or no store for the desktop stores and beyond.</summary>
    public static Q_Store AlternateStoreOption(Q_Store store) => store switch
    {
        Q_Store.GooglePlay => Q_Store.GooglePlay_Sibling,
        Q_Store.GooglePlay_Sibling => Q_Store.GooglePlay,
        Q_Store.Amazon => Q_Store.Amazon_Sibling,
        Q_Store.Amazon_Sibling => Q_Store.Amazon,
        Q_Store.AppleStore => Q_Store.AppleStore_Sibling,
        Q_Store.AppleStore_Sibling => Q_Store.AppleStore,
        _ => Q_Store.None,
    };

    /// <summary>Our developer page on that store: the phone stores' own, our web site for the desktop stores, none without a store.</summary>
    public string GetOmbrixAppStoreLink(Q_Store store) => Remember(_developer.GetValueOrDefault(PhoneStoreOf(store), ""));

    /// <summary>The title's page on the store, or the empty text.</summary>
    public string GetGameLink(Q_GameName game, Q_Store store) => Remember(_titles.GetValueOrDefault((game, store), ""));

    /// <summary>The title's page on the store; failing that, on the sibling listing; failing that, our developer page there.</summary>
    public string GetGameStoreLink(Q_GameName game, Q_Store store)
    {
        var link = GetGameLink(game, store);
        T_LinkBackUp = link;
        if (link.Length > 0)
            return link;
        T_Q_Store = AlternateStoreOption(store);
        link = GetGameLink(game, T_Q_Store);
        return link.Length > 0 ? link : GetOmbrixAppStoreLink(store);
    }

    private static Q_Store PhoneStoreOf(Q_Store store) => store switch
    {
        Q_Store.GooglePlay_Sibling => Q_Store.GooglePlay,
        Q_Store.Amazon_Sibling => Q_Store.Amazon,
        Q_Store.AppleStore_Sibling => Q_Store.AppleStore,
        _ => store,
    };

    private string Remember(string link)
    {
        T_Link = link;
        return link;
    }

    private void Read<TKey>(JsonElement table, string where, Action<TKey, string> add) where TKey : struct, Enum
    {
        if (table.ValueKind != JsonValueKind.Object)
        {
            _refused.Add(where + ": not a table of names and addresses");
            return;
        }
        foreach (var entry in table.EnumerateObject())
        {
            if (!Enum.TryParse<TKey>(entry.Name, out var key) || !Enum.IsDefined(key))
            {
                _refused.Add(where + "." + entry.Name + ": not a name we know");
                continue;
            }
            var text = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() ?? "" : "";
            if (!IsSafeLink(text))
            {
                _refused.Add(where + "." + entry.Name + ": only https addresses are kept, not '" + text + "'");
                continue;
            }
            add(key, text);
            _all.Add(text);
        }
    }

    /// <summary>An absolute https address with a host and no user name or password in it.</summary>
    public static bool IsSafeLink(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;

    private static Q_DataLibrary FromResource()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The link library is missing from the game.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
