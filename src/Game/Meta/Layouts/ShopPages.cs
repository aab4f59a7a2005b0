using Brassline.Game.Art;

namespace Brassline.Game.Meta.Layouts;

/// <summary>The pages around the two loops: the gun shop and catalogue, the diamond shop, settings and the system pages.</summary>
public static class ShopPages
{
    public static void Register()
    {
        ShopArt.Register();
        ShopViewTemplate.Register();
        WeaponViewTemplate.Register();
        IAPViewTemplate.Register();
        SettingsTemplates.Register();
        SystemPageTemplates.Register();
        ControlsTemplate.Register();
    }
}
