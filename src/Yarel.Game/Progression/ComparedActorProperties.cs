namespace Yarel.Game.Progression;

/// <summary>How a property differs between a level and the next.</summary>
public enum ComparedPropertyType
{
    currentLevelOnly = 0,
    valueChange = 1,
    nextLevelOnly = 2,
}

/// <summary>A property with its value at this level and at the next.</summary>
public class ComparedActorProperty : ActorProperty
{
    public ComparedActorProperty(ActorProperty property, float nextLevelValue, ComparedPropertyType type)
        : this(property?.code ?? throw new ArgumentNullException(nameof(property)), property.value, nextLevelValue, type)
    {
    }

    public ComparedActorProperty(ActorPropertyCode code, float value, float nextLevelValue, ComparedPropertyType type)
        : base(code, value)
    {
        this.nextLevelValue = nextLevelValue;
        this.type = type;
    }

    public float nextLevelValue { get; }

    public ComparedPropertyType type { get; }
}

/// <summary>Two levels' properties side by side: the current codes first, then the codes new at the next level.</summary>
public class ComparedActorProperties
{
    public ComparedActorProperties(ActorProperties currentProperties, ActorProperties? nextLevelProperties)
    {
        ArgumentNullException.ThrowIfNull(currentProperties);
        foreach (var property in currentProperties.GetProperties())
        {
            comparedData.Add(nextLevelProperties != null && nextLevelProperties.Has(property.code)
                ? new ComparedActorProperty(property, nextLevelProperties.GetFloat(property.code), ComparedPropertyType.valueChange)
                : new ComparedActorProperty(property, 0f, ComparedPropertyType.currentLevelOnly));
        }

        if (nextLevelProperties == null)
        {
            return;
        }

        foreach (var property in nextLevelProperties.GetProperties())
        {
            if (!currentProperties.Has(property.code))
            {
                comparedData.Add(new ComparedActorProperty(property.code, 0f, property.value, ComparedPropertyType.nextLevelOnly));
            }
        }
    }

    public List<ComparedActorProperty> comparedData { get; } = [];
}
