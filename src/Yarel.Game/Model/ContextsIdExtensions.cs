using Yarel.Ecs;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Model;

/// <summary>
/// Gives every entity of a context that registers <see cref="IdComponent"/> (Game and Ui) its
/// creation index as <c>Id</c>, inside its creation, so its creator already sees the id.
/// </summary>
public static class ContextsIdExtensions
{
    private static readonly Predicate<Type> IsIdComponent = static type => type == typeof(IdComponent);

    /// <summary>Subscribes the id handler; called once, before any system creates entities.</summary>
    public static void SubscribeId(this Contexts contexts)
    {
        foreach (var context in contexts.allContexts)
        {
            if (Array.Exists(context.contextInfo.componentTypes, IsIdComponent))
            {
                context.OnEntityCreated += AddId;
            }
        }
    }

    public static void AddId(IContext context, Entity entity)
    {
        if (entity is IIdEntity idEntity)
        {
            idEntity.ReplaceId(entity.creationIndex);
        }
    }
}
