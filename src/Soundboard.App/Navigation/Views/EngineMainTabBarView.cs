namespace Soundboard.App.Navigation.Views;

public sealed class EngineMainTabBarView : SceneNavigationHandler<EngineMainTabBarView>
{
    public override EngineMainTabBarView GetView() => this;
}
