using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Actors;
using Yarel.Game.Data;

namespace Yarel.Game.Shop.Panels;

/// <summary>A customer's figure in the panels: the picture of its skin, white when met and grey when not.</summary>
public static class CustomerLook
{
    public static readonly Color Unmet = new(0.35f, 0.35f, 0.35f, 1f);

    public static string LocationOf(SimpleAvatarSkin? skin) =>
        ResourceUtils.GetCustomerResLocation(skin?.displayName ?? skin?.dragonDataName ?? "customer");

    public static void Show(Image figure, SimpleAvatarSkin? skin, bool met)
    {
        ArgumentNullException.ThrowIfNull(figure);
        figure.sprite = Resources.LoadSprite(LocationOf(skin));
        figure.color = met ? Color.white : Unmet;
    }
}
