namespace GameCore;

/// <summary>Tells parents about the store, where the law asks for that.</summary>
public sealed class ParentInfoPopup : BasePopup;
