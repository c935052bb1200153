using System.Diagnostics.CodeAnalysis;

// The names the game keeps letter for letter as its design spells them: the m_ fields of its
// components, the on… handlers of its buttons and events, the bare fields of its plain records and
// effects, and the misspellings its data relies on (m_seetingsLoop). Each is exempt from the naming
// rules by name, here and nowhere else; the three lower-case windows (wndShop, wndGameWin,
// wndMessage) are exempt at their own declarations, since an exemption of a type here would cover
// its members too. Every other name of the game, and every new one, follows the rules (.editorconfig).

// ADs
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.ShowRewardedVideo(System.Action{System.Int32},System.Action)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onBannerLoaded(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onInterstitialCompleted(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onRewardedCompleted(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onRewardedClosed(System.String,System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onRewardedShown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onRewardedHidden")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onInterstitialShown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ads.ADs.onInterstitialHidden")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Ads.ADs._initialized")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Ads.ADs._RewardedCompleted")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ads.ADs._AdShown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ads.ADs._AdHidden")]

// Ball
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Gameplay.Ball.onJump")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Ball.m_particles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Ball.m_partsFire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Ball.m_partsFireStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Ball.m_skin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Ball.m_color")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Ball.m_fireMode")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Ball.m_killed")]

// BallMover
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Gameplay.BallMover.isMoved")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Gameplay.BallMover.isStopped")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_stepSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_velocity")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_moveUp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_stopped")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_pressed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_kill")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_moveTimeStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_wallTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_rigBody")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_fxProc")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_jumpTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_lastJump")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallMover.m_minPos")]

// BallSkin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallSkin.m_prefParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallSkin.m_objCore")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallSkin.m_trail")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallSkin.m_hasCustomColor")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallSkin.m_color")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallSkin.m_objParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Gameplay.BallSkin.onJump")]

// BallSkinMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.BallSkinMan.m_listBalls")]

// BannerCover
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ads.BannerCover.m_canvas")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ads.BannerCover.m_img")]

// CameraScaler
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Device.CameraScaler.isIPhoneX")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Device.CameraScaler.isIPhoneXR")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Device.CameraScaler.isIPhoneXSMax")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Device.CameraScaler.isIPhoneXSeries")]

// Effect
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.Effect.start")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.Effect.next")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.Effect.timeStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.Effect.effectTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.Effect.targetObjName")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.Effect.target")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.Effect.subTarget")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.Effect.#ctor(System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Effects.Effect.isStarted")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.Effect.onStart")]

// EffectProc
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.EffectProc.listEffects")]

// Figure
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Figure.m_numParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Figure.m_parts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Figure.m_c1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Figure.m_c2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Figure.m_killed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Road.Figure._TriggerEnter")]

// FigurePart
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.FigurePart.m_wall")]

// FinishLine
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.FinishLine.m_prefParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.FinishLine.m_coreObj")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.FinishLine.m_topObj")]

// FireBallProc
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_killsToStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_fillSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_unfillSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_fireSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_numKills")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_fireFill")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_accFire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.FireBallProc.m_fire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Gameplay.FireBallProc.onKillBrick")]

// FxChangeTexture
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxChangeTexture._texture")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxChangeTexture._renderer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxChangeTexture.#ctor(Plunge.Engine.Rendering.SpriteRenderer,Plunge.Engine.Rendering.Texture2D,System.Single,System.Boolean)")]

// FxGravity
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxGravity.mVelocity")]

// FxMove
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMove.fromPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMove.offset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxMove.#ctor(System.Numerics.Vector3,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMove.first")]

// FxMoveRigidTo
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMoveRigidTo.first")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMoveRigidTo.toPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMoveRigidTo.fromPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxMoveRigidTo.#ctor(System.Numerics.Vector3,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Effects.FxMoveRigidTo.endPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Effects.FxMoveRigidTo.startPos")]

// FxMoveTo
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMoveTo.local")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMoveTo.toPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMoveTo.fromPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxMoveTo.#ctor(System.Numerics.Vector3,System.Boolean,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Effects.FxMoveTo.endPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Effects.FxMoveTo.startPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxMoveTo.first")]

// FxOpacity
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxOpacity.alphaTo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxOpacity.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxOpacity.alphaFrom")]

// FxRotateAxis
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxRotateAxis._from")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxRotateAxis._to")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxRotateAxis.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxRotateX
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxRotateX.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxRotateXYZ
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxRotateXYZ._from")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxRotateXYZ._to")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxRotateXYZ.#ctor(System.Numerics.Vector3,System.Numerics.Vector3,System.Single,System.Boolean)")]

// FxRotateY
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxRotateY.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxRotateZ
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxRotateZ.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxScale
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxScale._to")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxScale.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxScale.#ctor(System.Numerics.Vector3,System.Numerics.Vector3,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxScale._from")]

// FxScore
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxScore._from")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxScore._to")]

// FxTurnActive
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effects.FxTurnActive._activate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effects.FxTurnActive.#ctor(System.Boolean,System.Single,System.Boolean)")]

// Game
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Gameplay.Game.onClick(System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Gameplay.Game.onBrickCrash")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Gameplay.Game.onCrash")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Gameplay.Game.onFinish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_ui")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_camera")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_ballMover")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_ball")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_roadBuilder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_bg")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_fire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_numBricks")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_numKilled")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_bContinue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_pitch")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_startPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.Game.m_finished")]

// GameUI
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_core")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_txtNumL")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_txtNumR")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_imgBar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_txtScore")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_objWarning")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_circleBar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_imgCircleBar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Gameplay.GameUI.m_targetCircleAmount")]

// Inq
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Inq.m_prefInq")]

// InqDot
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.InqDot.m_lifeTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.InqDot.m_time")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.InqDot.mr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.InqDot.m_decal")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.InqDot.m_color")]

// Level
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Level.numCars")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Level.numSegments")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Level.carSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Level.minCarDistance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Level.maxCarDistance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Level.listParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.Level.listFinishParts")]

// LevelsJSON
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.LevelsJSON.levels")]

// QualitySwitcher
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.QualitySwitcher.m_delayTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.QualitySwitcher.m_analyzeTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.QualitySwitcher.m_minFPS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.QualitySwitcher.m_numMinimals")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.QualitySwitcher.m_counterMins")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.QualitySwitcher.m_startTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Device.QualitySwitcher.proc")]

// RoadBuilder
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_prefFinish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_objCylinder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_objCore")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_selectLevel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_offset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_rotateStep")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_settings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_seetingsLoop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_mask")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadBuilder.m_currShape")]

// RoadConfig
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadConfig.m_levels")]

// RoadParts
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadParts.m_listParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadParts.m_listFinishParts")]

// RoadSettings
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadSettings.startEmpty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadSettings.fillMain")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadSettings.sectorFill")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadSettings.sectorLenMin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadSettings.sectorLenMax")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadSettings.sectorLenRandom")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RoadSettings.length")]

// RotateSpin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.RotateSpin.m_speed")]

// ShapeMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Road.ShapeMan.m_list")]

// ShopItem
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.ShopItem.m_selected")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.ShopItem.m_notSelected")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.ShopItem.m_progress")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.ShopItem.m_progressImg")]

// Skin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.Skin.colBG1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.Skin.colBG2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.Skin.colWall")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.Skin.colBall")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.Skin.colObj1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.Skin.colObj2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.Skin.colObj3")]

// SkinMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.SkinMan.m_list")]

// SkinUnlockSys
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.SkinUnlockSys.m_localScore")]

// SoundsMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.SoundsMan.m_clips")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.SoundsMan.m_sfxMute")]

// Stats
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.muteSFX")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.muteVibro")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.coins")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.level")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.scores")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.bestScores")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.skin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Profile.Stats.adCounter")]

// TAC_Android
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Profile.TAC_Android.m_timeStartApp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Profile.TAC_Android.m_diffTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Profile.TAC_Android._str")]

// TimeAntiCheat
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Profile.TimeAntiCheat.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Profile.TimeAntiCheat._tacCore")]

// TimerCall
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.TimerCall.DelayedCall.method")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.TimerCall.DelayedCall.waitSeconds")]

// UIProc
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.UIProc.onClickPlayMain")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.UIProc.onClickShop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.UIProc.onClickContinue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.UIProc.onClickRestart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.UIProc.onClickNext")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_txtDebug")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_gameUI")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_game")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_mainMenu")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_wndGameOver")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_wndGameWin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_wndRateUS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_wndShop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_msg")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.UIProc.m_txtDebugLines")]

// Vibro
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.Vibro._interval")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Device.Vibro._time")]

// Window
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.Window.onShowWnd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.Window.onHideWnd")]

// WndGameOver
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndGameOver.onClickContinueCancel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndGameOver.m_restart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndGameOver.m_continue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndGameOver.m_noThanks")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndGameOver.m_txtTimer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndGameOver.m_txtScores")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndGameOver.m_txtBest")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndGameOver.m_timeShow")]

// wndGameWin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.wndGameWin.m_txtComplete")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.wndGameWin.m_instagram")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.wndGameWin.onClickInstagram")]

// WndMainMenu
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndMainMenu.m_settings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndMainMenu.m_btnShopIcon")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndMainMenu.m_sfxMute")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndMainMenu.m_vibroMute")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndMainMenu.onClickShop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndMainMenu.onClickMute")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndMainMenu.onClickVibro")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndMainMenu.onClickSettings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndMainMenu.onClickRateUS")]

// wndMessage
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.wndMessage.onClickOK")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.wndMessage.m_text")]

// WndRateUS
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndRateUS.m_stars")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndRateUS.m_core")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndRateUS.m_btnRateUs")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Screens.WndRateUS.m_starsRate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndRateUS.onClickRate(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndRateUS.onClickRateUS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Screens.WndRateUS.onClickClose")]

// wndShop
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.wndShop.m_grSkins")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.wndShop.m_btnRandom")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.wndShop.m_objScale")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.wndShop.m_txtMessage")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.wndShop.m_txtRandomBtn")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Skins.wndShop.onClickItem(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Skins.wndShop.onClickRandom")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Skins.wndShop.onClickClose")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.wndShop.m_prefBtnSkin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skins.wndShop.m_core")]
