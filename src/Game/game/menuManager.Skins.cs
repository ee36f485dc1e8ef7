using Stockade.Platform.Rendering;
using Stockade.Platform.Tweens;
using Stockade.Platform.UI;

namespace Stockade.Game.game;

/// <summary>
/// The inventory's six skins: the default, two bought with gems (previewed with the buy button
/// until owned) and three unlocked by level. A "material slot" of a body is the n-th mesh renderer under it.
/// </summary>
public partial class menuManager
{
    private Action[] SkinActions => [skin_1, skin_2, skin_3, skin_4, skin_5, skin_6];

    /// <summary>The skin actions by name, for re-applying the chosen skin as a delayed call.</summary>
    private static readonly string[] SkinActionNames =
        [nameof(skin_1), nameof(skin_2), nameof(skin_3), nameof(skin_4), nameof(skin_5), nameof(skin_6)];

    public void skin_1()
    {
        SetText(skins[SkinSlot.Status], InUse);
        TuckBuyButton();
        DressSkinParts(defaultPart: true, skin2: false, skin3: false, previewOnly: false);
        SetBodyMaterials(0, slots: 1, previewOnly: false);
        Store.SetInt(ProgressKeys.ChosenSkin, 0);
    }

    public void skin_2() => OfferOrWearSkin(ProgressKeys.SkinOwned(1), "+5 速度", 1, "100", skin2: true, material: 1);

    public void skin_3() => OfferOrWearSkin(ProgressKeys.SkinOwned(2), "+10 生命", 2, "150", skin2: false, material: 0);

    public void skin_4() => WearLevelSkin(3);
    public void skin_5() => WearLevelSkin(4);
    public void skin_6() => WearLevelSkin(5);

    public void BuyTheSkin()
    {
        int gems = Store.GetInt(ProgressKeys.Gem);
        if (skinNo == 2 && gems >= 150)
        {
            Store.SetInt(ProgressKeys.SkinOwned(2), 1);
            skin_3();
            WriteCurrency(ProgressKeys.Gem, gems - 150);
        }
        else if (skinNo == 1 && gems >= 100)
        {
            Store.SetInt(ProgressKeys.SkinOwned(1), 1);
            skin_2();
            WriteCurrency(ProgressKeys.Gem, gems - 100);
        }
    }

    /// <summary>Skins 2 and 3: worn when owned, otherwise previewed with the buy button offering them.</summary>
    private void OfferOrWearSkin(string ownedKey, string offerLabel, int offer, string price, bool skin2, int material)
    {
        bool owned = Store.GetInt(ownedKey) == 1;
        var buy = skins[SkinSlot.BuyButton];
        if (owned)
        {
            SetText(skins[SkinSlot.Status], "in use");
            TuckBuyButton();
        }
        else
        {
            SetText(skins[SkinSlot.Status], offerLabel);
            skinNo = offer;
            buy.GetComponent<RectTransform>()?.TweenAnchorPosX(310, 1f).SetEase(Ease.OutBack);
            SetText(buy.Transform.GetChild(0).SceneObject, price);
        }
        DressSkinParts(defaultPart: false, skin2: skin2, skin3: !skin2, previewOnly: !owned);
        SetBodyMaterials(material, slots: 1, previewOnly: !owned);
        if (owned) Store.SetInt(ProgressKeys.ChosenSkin, offer);
    }

    private void WearLevelSkin(int chosen)
    {
        SetBodyMaterials(chosen - 1, slots: 2, previewOnly: false);
        Store.SetInt(ProgressKeys.ChosenSkin, chosen);
    }

    private void TuckBuyButton() =>
        skins[SkinSlot.BuyButton].GetComponent<RectTransform>()?.TweenAnchorPosX(0, 1f).SetEase(Ease.InBack);

    /// <summary>Skin parts: child 1 the default part, children 2–4 the skin-3 parts, child 5 the skin-2 part.</summary>
    private void DressSkinParts(bool defaultPart, bool skin2, bool skin3, bool previewOnly)
    {
        var preview = skins[SkinSlot.Preview];
        foreach (var parts in previewOnly ? new[] { preview } : new[] { preview, Player?.playerNewSkin })
        {
            if (parts is null) continue;
            parts.Transform.GetChild(1).SceneObject.SetActive(defaultPart);
            for (int i = 2; i <= 4; i++) parts.Transform.GetChild(i).SceneObject.SetActive(skin3);
            parts.Transform.GetChild(5).SceneObject.SetActive(skin2);
        }
    }

    /// <summary>Paints the first <paramref name="slots"/> material slots of the preview's (and the character's) body.</summary>
    private void SetBodyMaterials(int tableSlot, int slots, bool previewOnly)
    {
        if (tableSlot >= playerSkinsMat.Length) return;
        var color = playerSkinsMat[tableSlot];
        foreach (var owner in previewOnly ? new[] { PlayerSkin } : new[] { PlayerSkin, Player?.Player })
        {
            if (owner is null || owner.Transform.ChildCount < 2) continue;
            var renderers = owner.Transform.GetChild(1).SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            for (int i = 0; i < slots && i < renderers.Count; i++) renderers[i].Color = color;
        }
    }
}
