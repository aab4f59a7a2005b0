namespace Brassline.Game.Content;

/// <summary>The pages around the two loops: the gun shop and catalogue, the diamond shop, settings and the system pages.</summary>
public static class MetaPages
{
    public static void Register()
    {
        MetaArt.Register();
        ShopViewTemplate.Register();
        WeaponViewTemplate.Register();
        IAPViewTemplate.Register();
        SettingsTemplates.Register();
        SystemPageTemplates.Register();
    }
}
