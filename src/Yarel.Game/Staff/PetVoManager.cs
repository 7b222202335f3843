using System.Globalization;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Staff;

/// <summary>What the pet panels ask of the pets: the list, adopting, the ads towards an ad pet, sending a pet out, waking it.</summary>
public sealed class PetVoManager
{
    [Yarel.Ioc.Inject]
    public AdsServiceLike? adsService { get; set; }

    [Inject]
    public Contexts contexts { get; set; } = null!;

    /// <summary>The pets in definition order.</summary>
    public List<GameEntity> GetPets()
    {
        var pets = contexts?.game.GetGroup(GameMatcher.AllOf(GameMatcher.Pet, GameMatcher.DefinitionId)).GetEntities().ToList() ?? [];
        pets.Sort((a, b) => a.definitionId.value.CompareTo(b.definitionId.value));
        return pets;
    }

    /// <summary>Whether the pet is adopted by watching ads.</summary>
    public static bool IsAdPet(GameEntity pet) => pet.hasQuestStatTargetNum;

    /// <summary>Asks to adopt a pet; the unlock system tests the condition and takes the price.</summary>
    public void UnlockPet(GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (!pet.isOpened && !pet.isComingSoon)
        {
            pet.isUnlock = true;
        }
    }

    /// <summary>Plays a rewarded ad for an ad pet; each ad watched counts, and the last one asks to adopt it.</summary>
    public void AddUnlockProgress(GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (pet.isOpened || !IsAdPet(pet))
        {
            return;
        }

        void Watched()
        {
            var num = (pet.hasQuestStatNum ? pet.questStatNum.value : 0) + 1;
            pet.ReplaceQuestStatNum(num);
            Debug.Log("[PetVoManager] ad progress " + pet + " " + num + "/" + pet.questStatTargetNum.value);
            if (num >= pet.questStatTargetNum.value)
            {
                pet.isUnlock = true;
            }
        }

        if (adsService is { } ads)
        {
            ads.ShowRewarded(AppEventSource.PetAddUnlockProgress, Watched);
        }
        else
        {
            Debug.LogWarning("[PetVoManager] no ad service; the ad is not shown");
        }
    }

    /// <summary>The adopt button's label: with the price on it when adopting costs something.</summary>
    public static void ShowAdoptLabel(Text label, GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(pet);
        if (pet.hasUnlockPrice && pet.unlockPrice.value is Progression.SimpleProp { number: > 0 } price)
        {
            label.SetI18nText(
                nameof(StaffText.Pet_UnlockFor),
                I18nedTextExt.TextArg("Prop_" + price.id.ToString(CultureInfo.InvariantCulture)),
                price.number.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            label.SetI18nText(nameof(StaffText.Pet_Unlock));
        }
    }

    /// <summary>The one thing the pet panels' button does for a pet: adopt it (for its price or an ad), send it out, or wake it.</summary>
    public void PerformAction(GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (pet.isComingSoon)
        {
            return;
        }

        if (!pet.isOpened)
        {
            if (IsAdPet(pet))
            {
                AddUnlockProgress(pet);
            }
            else
            {
                UnlockPet(pet);
            }
        }
        else if (!pet.isAssigned)
        {
            AssignPet(pet);
        }
        else if (pet.isSleeping)
        {
            WakeUp(pet);
        }
    }

    /// <summary>The picture of a pet in the pet atlas.</summary>
    public static string IconOf(GameEntity pet) =>
        PetIconAtlas + ":pet_" + (pet is { hasDefinitionId: true } p ? p.definitionId.value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0");

    public const string PetIconAtlas = "SpriteAtlas/PetIconSpriteAtlas";

    /// <summary>Sends an adopted pet out into town in place of the active one.</summary>
    public static void AssignPet(GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (pet.isOpened && !pet.isAssigned)
        {
            pet.ReplaceAssignToSlot(0);
        }
    }

    /// <summary>Wakes the sleeping active pet after a rewarded ad.</summary>
    public void WakeUp(GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        if (!pet.isAssigned || !pet.isSleeping)
        {
            return;
        }

        adsService?.ShowRewarded(AppEventSource.PetWakeUpToWork, () =>
        {
            if (pet.isSleeping)
            {
                pet.isSleeping = false;
            }
        });
    }
}
