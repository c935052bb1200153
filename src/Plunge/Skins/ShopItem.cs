using Plunge.Engine.Core;
using Plunge.Engine.UI;

namespace Plunge.Skins;

/// <summary>The state shown on one skin button of the shop: selected, available, or the progress toward it.</summary>
public class ShopItem : Component
{
    /// <summary>Shown when the skin is the selected one.</summary>
    public SceneObject? m_selected;

    /// <summary>Shown when the skin is available but not selected.</summary>
    public SceneObject? m_notSelected;

    /// <summary>Shown while the skin is not available.</summary>
    public SceneObject? m_progress;

    /// <summary>Its fill amount shows the progress.</summary>
    public Image? m_progressImg;

    /// <summary>The skin is not available: the progress shows, filled to <paramref name="f"/>.</summary>
    public void SetProgress(float f)
    {
        m_progress?.SetActive(true);
        m_selected?.SetActive(false);
        m_notSelected?.SetActive(false);
        if (m_progressImg is not null) m_progressImg.FillAmount = f;
    }

    /// <summary>The skin is available: selected or not.</summary>
    public void SetSelected(bool sel)
    {
        m_progress?.SetActive(false);
        m_selected?.SetActive(sel);
        m_notSelected?.SetActive(!sel);
    }
}
