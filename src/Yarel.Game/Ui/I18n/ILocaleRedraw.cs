namespace Yarel.Game.Ui.I18n;

/// <summary>A view that puts its texts together itself and draws them again when the locale changes.</summary>
public interface ILocaleRedraw
{
    /// <summary>True once the view is destroyed: it is dropped from the list.</summary>
    bool isGone { get; }

    /// <summary>Draws the view's texts again in the current locale; called for hidden views too, so they open right.</summary>
    void OnLocaleChanged();
}
