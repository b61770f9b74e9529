using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;

namespace Scripts.SkinShop;

/// <summary>One page of the skin shop's grid; its button parent lays its buttons out.</summary>
public class ShopPage : Behaviour
{
    public UIElement? rectTransform;
    public Transform? buttonParent;

    public Transform ButtonParent => buttonParent ?? Transform;

    public void SetSize(float width, float height) => rectTransform?.SetSize(new Vector2(width, height));

    /// <summary>Puts the page at (x, y) in its row, in reference pixels.</summary>
    public void SetPosition(float x, float y) => Transform.LocalPosition = new Vector3(x, y, 0f);
}
