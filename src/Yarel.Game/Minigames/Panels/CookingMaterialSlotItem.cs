using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames.Panels;

/// <summary>One pot slot: the material's icon and a clear button that takes it out; during cooking the icon flies into the pot and fades.</summary>
public sealed class CookingMaterialSlotItem : BasedView
{
    private Vector2 _initPos;

    public int slotId { get; private set; }

    public Button _clearBtn { get; private set; } = null!;

    public Image _iconImg { get; private set; } = null!;

    public CookingMaterialItemSlotDef? _slotVo { get; private set; }

    public static CookingMaterialSlotItem Create(Transform parent, int slotId, Vector2 centre)
    {
        var back = UiFactory.Panel(parent, "Slot" + slotId, UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 1), centre, new Vector2(124, 124));
        var view = back.sceneObject.AddComponent<CookingMaterialSlotItem>();
        view.slotId = slotId;
        view.EnsureBuilt();
        view.Init();
        return view;
    }

    protected override void BuildView()
    {
        _iconImg = UiStyle.Icon(transform, "Icon", string.Empty, 96);
        _iconImg.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96));
        _clearBtn = BuildingPanelUiButtons.Small(transform, "ClearBtn", "×", OnClaerIngredient);
        _clearBtn.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(44, 44));
    }

    public void Init()
    {
        _initPos = rectTransform.anchoredPosition;
        _iconImg.sceneObject.SetActive(false);
        _clearBtn.sceneObject.SetActive(false);
    }

    public void OnUpdateValue(CookingMaterialItemSlotDef slot)
    {
        _slotVo = slot;
        var filled = slot is { hasMaterial: true };
        _iconImg.sceneObject.SetActive(filled);
        _clearBtn.sceneObject.SetActive(filled);
        if (filled)
        {
            _iconImg.sprite = Resources.LoadSprite(slot!.iconRes);
        }

        _iconImg.color = new Color(1, 1, 1, 1);
    }

    public void OnClaerIngredient()
    {
        if (_slotVo is { hasMaterial: true } slot)
        {
            PanelKit.ContextOf(this)?.dispatcher.Dispatch(CookingAppEventType.CookingOnCancelSelectIngredient, slot.id);
        }
    }

    public void SetClearBtnState(bool shown) => _clearBtn.sceneObject.SetActive(shown && _slotVo is { hasMaterial: true });

    /// <summary>Puts the slot on its way to the pot: <paramref name="progress"/> 0 at its place, 1 in the pot (faded out).</summary>
    public void FlyTo(Vector2 target, float progress)
    {
        if (progress >= 1)
        {
            OnResetPos();
            return;
        }

        // Only the ingredient flies: the slot's plate stays where it is, so no empty square crosses the panel.
        var eased = 1 - ((1 - progress) * (1 - progress));
        _iconImg.rectTransform.anchoredPosition = Vector2.Lerp(Vector2.Zero, target - _initPos, eased);
        _iconImg.color = new Color(1, 1, 1, 1 - progress);
    }

    public void OnResetPos()
    {
        _iconImg.rectTransform.anchoredPosition = Vector2.Zero;
        _iconImg.color = new Color(1, 1, 1, 1);
        _iconImg.sceneObject.SetActive(false);
    }
}

/// <summary>A small round text button.</summary>
internal static class BuildingPanelUiButtons
{
    public static Button Small(Transform parent, string name, string label, Action onClick)
    {
        var button = UiFactory.Button(parent, name, label, onClick, UiTheme.danger);
        return button;
    }
}
