namespace Slydo.Game.Menus;

/// <summary>A page-change request: the page asking and the page it wants.</summary>
public delegate void m_changeUIEventHandler(UIName origin, UIName destination);
