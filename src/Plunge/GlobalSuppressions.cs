using System.Diagnostics.CodeAnalysis;

// The names the game keeps letter for letter as its design spells them: the m_ fields of its
// components, the on… handlers of its buttons and events, the bare fields of its plain records and
// effects, and the misspellings its data relies on (m_seetingsLoop). Each is exempt from the naming
// rules by name, here and nowhere else; the three lower-case windows (wndShop, wndGameWin,
// wndMessage) are exempt at their own declarations, since an exemption of a type here would cover
// its members too. Every other name of the game, and every new one, follows the rules (.editorconfig).

// ADs
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.ShowRewardedVideo(System.Action{System.Int32},System.Action)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onBannerLoaded(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onInterstitialCompleted(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onRewardedCompleted(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onRewardedClosed(System.String,System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onRewardedShown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onRewardedHidden")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onInterstitialShown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.ADs.onInterstitialHidden")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.ADs._initialized")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.ADs._RewardedCompleted")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.ADs._AdShown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.ADs._AdHidden")]

// Ball
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Ball.onJump")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ball.m_particles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ball.m_partsFire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ball.m_partsFireStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ball.m_skin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ball.m_color")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ball.m_fireMode")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Ball.m_killed")]

// BallMover
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.BallMover.isMoved")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.BallMover.isStopped")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_stepSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_velocity")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_moveUp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_stopped")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_pressed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_kill")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_moveTimeStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_wallTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_rigBody")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_fxProc")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_jumpTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_lastJump")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallMover.m_minPos")]

// BallSkin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallSkin.m_prefParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallSkin.m_objCore")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallSkin.m_trail")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallSkin.m_hasCustomColor")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallSkin.m_color")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallSkin.m_objParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.BallSkin.onJump")]

// BallSkinMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BallSkinMan.m_listBalls")]

// BannerCover
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BannerCover.m_canvas")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.BannerCover.m_img")]

// CameraScaler
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.CameraScaler.isIPhoneX")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.CameraScaler.isIPhoneXR")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.CameraScaler.isIPhoneXSMax")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.CameraScaler.isIPhoneXSeries")]

// Effect
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effect.start")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effect.next")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effect.timeStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effect.effectTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effect.targetObjName")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effect.target")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Effect.subTarget")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effect.#ctor(System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Effect.isStarted")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Effect.onStart")]

// EffectProc
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.EffectProc.listEffects")]

// Figure
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Figure.m_numParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Figure.m_parts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Figure.m_c1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Figure.m_c2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Figure.m_killed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Figure._TriggerEnter")]

// FigurePart
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FigurePart.m_wall")]

// FinishLine
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FinishLine.m_prefParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FinishLine.m_coreObj")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FinishLine.m_topObj")]

// FireBallProc
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_killsToStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_fillSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_unfillSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_fireSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_numKills")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_fireFill")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_accFire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FireBallProc.m_fire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FireBallProc.onKillBrick")]

// FxChangeTexture
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxChangeTexture._texture")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxChangeTexture._renderer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxChangeTexture.#ctor(Plunge.Engine.Rendering.SpriteRenderer,Plunge.Engine.Rendering.Texture2D,System.Single,System.Boolean)")]

// FxGravity
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxGravity.mVelocity")]

// FxMove
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMove.fromPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMove.offset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxMove.#ctor(System.Numerics.Vector3,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMove.first")]

// FxMoveRigidTo
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMoveRigidTo.first")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMoveRigidTo.toPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMoveRigidTo.fromPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxMoveRigidTo.#ctor(System.Numerics.Vector3,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.FxMoveRigidTo.endPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.FxMoveRigidTo.startPos")]

// FxMoveTo
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMoveTo.local")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMoveTo.toPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMoveTo.fromPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxMoveTo.#ctor(System.Numerics.Vector3,System.Boolean,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.FxMoveTo.endPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.FxMoveTo.startPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxMoveTo.first")]

// FxOpacity
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxOpacity.alphaTo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxOpacity.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxOpacity.alphaFrom")]

// FxRotateAxis
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxRotateAxis._from")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxRotateAxis._to")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxRotateAxis.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxRotateX
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxRotateX.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxRotateXYZ
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxRotateXYZ._from")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxRotateXYZ._to")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxRotateXYZ.#ctor(System.Numerics.Vector3,System.Numerics.Vector3,System.Single,System.Boolean)")]

// FxRotateY
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxRotateY.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxRotateZ
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxRotateZ.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]

// FxScale
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxScale._to")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxScale.#ctor(System.Single,System.Single,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxScale.#ctor(System.Numerics.Vector3,System.Numerics.Vector3,System.Single,System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxScale._from")]

// FxScore
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxScore._from")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxScore._to")]

// FxTurnActive
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.FxTurnActive._activate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.FxTurnActive.#ctor(System.Boolean,System.Single,System.Boolean)")]

// Game
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Game.onClick(System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Game.onBrickCrash")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Game.onCrash")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Game.onFinish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_ui")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_camera")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_ballMover")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_ball")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_roadBuilder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_bg")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_fire")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_numBricks")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_numKilled")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_bContinue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_pitch")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_startPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Game.m_finished")]

// GameUI
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_core")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_txtNumL")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_txtNumR")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_imgBar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_txtScore")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_objWarning")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_circleBar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_imgCircleBar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.GameUI.m_targetCircleAmount")]

// Inq
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Inq.m_prefInq")]

// InqDot
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.InqDot.m_lifeTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.InqDot.m_time")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.InqDot.mr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.InqDot.m_decal")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.InqDot.m_color")]

// Level
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Level.numCars")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Level.numSegments")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Level.carSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Level.minCarDistance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Level.maxCarDistance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Level.listParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Level.listFinishParts")]

// LevelsJSON
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.LevelsJSON.levels")]

// QualitySwitcher
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.QualitySwitcher.m_delayTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.QualitySwitcher.m_analyzeTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.QualitySwitcher.m_minFPS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.QualitySwitcher.m_numMinimals")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.QualitySwitcher.m_counterMins")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.QualitySwitcher.m_startTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.QualitySwitcher.proc")]

// RoadBuilder
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_prefFinish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_objCylinder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_objCore")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_selectLevel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_offset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_rotateStep")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_settings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_seetingsLoop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_mask")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadBuilder.m_currShape")]

// RoadConfig
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadConfig.m_levels")]

// RoadParts
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadParts.m_listParts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadParts.m_listFinishParts")]

// RoadSettings
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadSettings.startEmpty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadSettings.fillMain")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadSettings.sectorFill")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadSettings.sectorLenMin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadSettings.sectorLenMax")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadSettings.sectorLenRandom")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RoadSettings.length")]

// RotateSpin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.RotateSpin.m_speed")]

// ShapeMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.ShapeMan.m_list")]

// ShopItem
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.ShopItem.m_selected")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.ShopItem.m_notSelected")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.ShopItem.m_progress")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.ShopItem.m_progressImg")]

// Skin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skin.colBG1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skin.colBG2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skin.colWall")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skin.colBall")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skin.colObj1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skin.colObj2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Skin.colObj3")]

// SkinMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.SkinMan.m_list")]

// SkinUnlockSys
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.SkinUnlockSys.m_localScore")]

// SoundsMan
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.SoundsMan.m_clips")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.SoundsMan.m_sfxMute")]

// Stats
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.muteSFX")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.muteVibro")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.coins")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.level")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.scores")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.bestScores")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.skin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Plunge.Stats.adCounter")]

// TAC_Android
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.TAC_Android.m_timeStartApp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.TAC_Android.m_diffTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.TAC_Android._str")]

// TimeAntiCheat
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.TimeAntiCheat.instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.TimeAntiCheat._tacCore")]

// TimerCall
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.TimerCall.DelayedCall.method")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.TimerCall.DelayedCall.waitSeconds")]

// UIProc
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.UIProc.onClickPlayMain")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.UIProc.onClickShop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.UIProc.onClickContinue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.UIProc.onClickRestart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.UIProc.onClickNext")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_txtDebug")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_gameUI")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_game")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_mainMenu")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_wndGameOver")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_wndGameWin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_wndRateUS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_wndShop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_msg")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.UIProc.m_txtDebugLines")]

// Vibro
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Vibro._interval")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.Vibro._time")]

// Window
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Window.onShowWnd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.Window.onHideWnd")]

// WndGameOver
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndGameOver.onClickContinueCancel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndGameOver.m_restart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndGameOver.m_continue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndGameOver.m_noThanks")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndGameOver.m_txtTimer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndGameOver.m_txtScores")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndGameOver.m_txtBest")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndGameOver.m_timeShow")]

// wndGameWin
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndGameWin.m_txtComplete")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndGameWin.m_instagram")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.wndGameWin.onClickInstagram")]

// WndMainMenu
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndMainMenu.m_settings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndMainMenu.m_btnShopIcon")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndMainMenu.m_sfxMute")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndMainMenu.m_vibroMute")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndMainMenu.onClickShop")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndMainMenu.onClickMute")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndMainMenu.onClickVibro")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndMainMenu.onClickSettings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndMainMenu.onClickRateUS")]

// wndMessage
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.wndMessage.onClickOK")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndMessage.m_text")]

// WndRateUS
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndRateUS.m_stars")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndRateUS.m_core")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndRateUS.m_btnRateUs")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.WndRateUS.m_starsRate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndRateUS.onClickRate(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndRateUS.onClickRateUS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.WndRateUS.onClickClose")]

// wndShop
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndShop.m_grSkins")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndShop.m_btnRandom")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndShop.m_objScale")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndShop.m_txtMessage")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndShop.m_txtRandomBtn")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.wndShop.onClickItem(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.wndShop.onClickRandom")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Plunge.wndShop.onClickClose")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndShop.m_prefBtnSkin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Plunge.wndShop.m_core")]
