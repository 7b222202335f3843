using Yarel.Engine;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Settings;

public interface IPropertyResolver
{
    string? this[string key] { get; }

    string? GetProperty(string key);

    /// <summary>
    /// The first source that has the key decides, even with an empty text; no source gives the
    /// default of <typeparamref name="T"/>. A value that does not convert is logged as a warning
    /// and gives the default too.
    /// </summary>
    T GetProperty<T>(string key);
}

public interface IEnvironment : IPropertyResolver
{
    string[] ActiveProfiles();
}

public sealed class PropertySourcesPropertyResolver(PropertySources propertySources) : IPropertyResolver
{
    public string? this[string key] => GetProperty(key);

    public string? GetProperty(string key) => Find(key);

    public T GetProperty<T>(string key)
    {
        var text = Find(key);
        if (text == null)
        {
            return default!;
        }

        try
        {
            var value = ConvertUtils.ConvertTo(text, typeof(T));
            if (value is T typed)
            {
                return typed;
            }
        }
        catch (Exception)
        {
            // Reported below with the key; the caller gets the default.
        }

        Debug.LogWarning("[Env] setting " + key + " = '" + SettingsKeys.LogValue(key, text) + "' is not a " + typeof(T).Name + "; using the default");
        return default!;
    }

    private string? Find(string key)
    {
        foreach (var source in propertySources)
        {
            var value = source.GetProperty(key);
            if (value != null)
            {
                return value;
            }
        }

        return null;
    }
}

public abstract class AbstractEnvironment : IEnvironment
{
    private readonly List<string> _activeProfiles = [];

    protected AbstractEnvironment()
    {
        propertyResolver = new PropertySourcesPropertyResolver(propertySources);
    }

    public IReadOnlyList<string> activeProfiles => _activeProfiles;

    public MutablePropertySources propertySources { get; } = new();

    public IPropertyResolver propertyResolver { get; }

    public virtual string? this[string key] => propertyResolver[key];

    public virtual string? GetProperty(string key) => propertyResolver.GetProperty(key);

    public virtual T GetProperty<T>(string key) => propertyResolver.GetProperty<T>(key);

    /// <summary>Replaces the active profiles, keeping the first of repeated names.</summary>
    public void SetActiveProfiles(IEnumerable<string> names)
    {
        _activeProfiles.Clear();
        foreach (var name in names)
        {
            if (!_activeProfiles.Contains(name))
            {
                _activeProfiles.Add(name);
            }
        }
    }

    public string[] ActiveProfiles() => [.. _activeProfiles];
}

public sealed class StandardEnvironment : AbstractEnvironment
{
}
