using Yarel.Game.Actors;

namespace Yarel.Game.Schools.Battle;

/// <summary>One fighter in a place: a monster of the barrack (with its combat power) or a person of the sect.</summary>
public sealed class SchoolBattleFighterMemberVo
{
    private bool _enterState;

    /// <summary>The place: the formation slot's number for monsters, the index in the mission's list for the sect's people.</summary>
    public int pos { get; set; }

    public SchoolBattleMemberType memberType { get; set; }

    /// <summary>The monster product's definition id, or the customer kind's.</summary>
    public int memberDefId { get; set; }

    public SimpleAvatarSkin? avatarSkin { get; set; }

    public string? skinRes { get; set; }

    public int hp { get; set; }

    public string? iconRes { get; set; }

    /// <summary>The text code of the monster's name, for the barrack.</summary>
    public string? nameCode { get; set; }

    /// <summary>Whether the member stands in the formation; every write tells the listener, also an unchanged one.</summary>
    public bool enterState
    {
        get => _enterState;
        set
        {
            _enterState = value;
            OnEnterStateChangListener?.Invoke();
        }
    }

    public Action? OnEnterStateChangListener { get; set; }
}
