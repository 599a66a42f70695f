namespace Zantor;

/// <summary>Registers every template of the factory scene: the factory views, item models, products and effects.</summary>
public static class FactoryContent
{
    public static void Install(string project)
    {
        FactoryTemplates.Register();
        ItemTemplates.Register(project);
        ProductModels.Register(project);
        FxTemplates.Register();
    }
}
