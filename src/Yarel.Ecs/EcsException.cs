namespace Yarel.Ecs;

/// <summary>
/// The error type of the entity layer: a message that says what failed and a hint that says what
/// to do about it. The exception's text is the message, a line break and the hint.
/// </summary>
public class EcsException : Exception
{
    public EcsException(string message, string hint)
        : base(hint.Length == 0 ? message : message + "\n" + hint)
    {
        this.hint = hint;
    }

    public string hint { get; }
}

/// <summary>A component was read or removed at an index where the entity holds none.</summary>
public sealed class EntityDoesNotHaveComponentException(string message, string hint) : EcsException(message, hint);

/// <summary>A component was added at an index where the entity already holds one.</summary>
public sealed class EntityAlreadyHasComponentException(string message, string hint) : EcsException(message, hint);

/// <summary>An entity that has been destroyed was changed.</summary>
public sealed class EntityIsNotEnabledException(string message, string hint) : EcsException(message, hint);

/// <summary>A retain by an owner that already holds the entity, or a release by one that does not.</summary>
public sealed class EntityOwnershipException(string message, string hint) : EcsException(message, hint);

/// <summary>A context was reset while some owner still retained one of its entities.</summary>
public sealed class ContextStillHasRetainedEntitiesException(string message, string hint) : EcsException(message, hint);

/// <summary>A group that should hold at most one entity holds more.</summary>
public sealed class GroupSingleEntityException(string message, string hint) : EcsException(message, hint);

/// <summary>An entity index was registered twice, looked up under an unknown name, or got a duplicate primary key.</summary>
public sealed class EntityIndexException(string message, string hint) : EcsException(message, hint);

/// <summary>A matcher was combined from a matcher that does not cover exactly one component.</summary>
public sealed class MatcherException(string message, string hint) : EcsException(message, hint);

/// <summary>A context-side unique accessor was used while no entity holds the component.</summary>
public sealed class UniqueEntityMissingException(string message, string hint) : EcsException(message, hint);
